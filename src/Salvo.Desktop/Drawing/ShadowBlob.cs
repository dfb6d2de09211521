namespace Salvo.Desktop.Drawing;

/// <summary>
/// The soft shadow one thing casts on the table top: a rectangle of the table's plane (world X and Z)
/// whose middle is darkest and whose edge fades out, and how dark its middle is (0–1).
/// </summary>
internal readonly record struct ShadowBlob(float MinX, float MinZ, float MaxX, float MaxZ, float Strength);
