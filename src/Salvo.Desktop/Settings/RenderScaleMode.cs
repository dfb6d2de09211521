using System.Text.Json.Serialization;

namespace Salvo.Desktop.Settings;

/// <summary>
/// How sharp the 3D scene is drawn before it is stretched over the window (the interface is always
/// drawn at the window's own resolution). Auto lowers it only while the frame would otherwise miss
/// its time, and never below 60 %.
/// </summary>
[JsonConverter(typeof(RenderScaleModeJson))]
internal enum RenderScaleMode
{
    Auto,
    Full,
    ThreeQuarters,
    Half,
}
