namespace Salvo.Desktop.Settings;

/// <summary>The pages of the settings screen, in the order of their tabs.</summary>
internal enum SettingsPage
{
    SoundAndScreen,
    LookAndMotion,
    Controls,
}
