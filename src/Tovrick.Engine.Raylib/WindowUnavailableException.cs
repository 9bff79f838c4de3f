namespace Tovrick.Engine.Raylib;

/// <summary>The window could not be opened; the message says why in words a player can act on.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
