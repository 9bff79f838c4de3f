using System.Reflection;

namespace Tovrick.Frame.App;

/// <summary>Facts about the installed application.</summary>
public static class ApplicationInfo
{
    /// <summary>The installed application's identifier: the executable's name ("Tovrick.Desktop").</summary>
    public static string Identifier { get; set; } = Assembly.GetEntryAssembly()?.GetName().Name ?? "Tovrick";
}
