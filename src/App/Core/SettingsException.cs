namespace MV.Core;

/// <summary>The app cannot start with these settings. The message is one line, meant for whoever deploys it.</summary>
public sealed class SettingsException(string message, Exception? cause = null) : Exception(message, cause);
