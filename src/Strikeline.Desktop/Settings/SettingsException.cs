namespace Strikeline.Desktop.Settings;

/// <summary>The settings cannot be read: the message names the file (or the override) and the key.</summary>
public sealed class SettingsException(string message) : Exception(message);
