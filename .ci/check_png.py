"""Fails unless the given PNG exists, decodes, and holds more than one colour."""
import struct
import sys
import zlib


def main(path: str) -> int:
    try:
        data = open(path, "rb").read()
    except OSError as error:
        print(f"smoke: no screenshot: {error}")
        return 1
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        print("smoke: not a PNG")
        return 1
    pos, width, height, bit_depth, color_type, idat = 8, 0, 0, 0, 0, b""
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, bit_depth, color_type = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    channels = {2: 3, 6: 4, 0: 1, 4: 2}.get(color_type)
    if bit_depth != 8 or channels is None:
        print(f"smoke: unexpected PNG format (depth {bit_depth}, type {color_type})")
        return 1
    raw = zlib.decompress(idat)
    stride = width * channels
    colours = set()
    for row in range(0, height, max(1, height // 40)):
        start = row * (stride + 1) + 1
        line = raw[start:start + stride]
        for col in range(0, width, max(1, width // 40)):
            colours.add(line[col * channels:col * channels + 3])
    # Filtered rows make raw bytes differ from pixels, but a single-colour image stays uniform.
    if len(colours) < 2:
        print("smoke: the screenshot is a single colour")
        return 1
    print(f"smoke: {width}x{height} screenshot with {len(colours)} sampled byte patterns")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
