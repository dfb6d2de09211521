namespace Salvo.Desktop.Drawing;

/// <summary>Consecutive billboard vertices drawn with one texture in one call.</summary>
internal readonly record struct BillboardRun(uint Texture, int FirstVertex, int VertexCount);
