/*
 * Reads the icon the program carries and checks its leading PNG bytes by their fixed offsets.
 */
using System.Buffers.Binary;
using Salvo.Desktop.Hosting;

namespace Salvo.Desktop.Tests.Hosting;

public sealed class WindowIconTests
{
    [Fact]
    public void The_program_carries_its_icon_as_a_square_rgba_png()
    {
        byte[]? png = WindowIcon.ReadPng();

        Assert.NotNull(png);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // The first chunk is the header: width, height, bit depth, colour type (6: RGBA).
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        // PNG integers are big-endian; 8 signature bytes, 4 of length and 4 of type put the width
        // at 16 and the height at 20.
        Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.Equal(8, png[24]);
        Assert.Equal(6, png[25]);
    }
}
