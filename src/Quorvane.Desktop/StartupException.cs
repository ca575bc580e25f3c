namespace Quorvane.Desktop;

/// <summary>A problem the player can fix (bad option, missing file, no display): shown as one line, exit code 2.</summary>
internal sealed class StartupException(string message) : Exception(message);
