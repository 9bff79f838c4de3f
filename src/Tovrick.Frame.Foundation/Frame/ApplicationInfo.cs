using System.Reflection;
using System.Runtime.InteropServices;
using Tovrick.Engine.Ambience;

namespace Tovrick.Frame.Foundation.Frame;

/// <summary>Facts about the installed application and the device it runs on.</summary>
public static class ApplicationInfo
{
    private static readonly Ambient<string> AmbientIdentifier = new(Assembly.GetEntryAssembly()?.GetName().Name ?? "Tovrick");

    /// <summary>The installed application's identifier: the executable's name ("Tovrick.Desktop").</summary>
    public static string Identifier { get => AmbientIdentifier.Value; set => AmbientIdentifier.Value = value; }

    private static readonly Ambient<string> AmbientProductName = new("Tovrick");

    /// <summary>The name the player knows the application by, shown in titles and the consent texts.</summary>
    public static string ProductName { get => AmbientProductName.Value; set => AmbientProductName.Value = value; }

    private static readonly Ambient<string> AmbientVersion = new(ReadVersion());

    /// <summary>The application's version text: the executable's informational version, without a build suffix.</summary>
    public static string Version { get => AmbientVersion.Value; set => AmbientVersion.Value = value; }

    private static readonly Ambient<string> AmbientDeviceType = new("Desktop");

    /// <summary>The kind of device: "Unknown", "Handheld", "Console" or "Desktop"; this build runs in a desktop window.</summary>
    public static string DeviceType { get => AmbientDeviceType.Value; set => AmbientDeviceType.Value = value; }

    private static readonly Ambient<string> AmbientOperatingSystem = new(RuntimeInformation.OSDescription);

    /// <summary>The device's operating-system description, as the runtime gives it.</summary>
    public static string OperatingSystem { get => AmbientOperatingSystem.Value; set => AmbientOperatingSystem.Value = value; }

    private static readonly Ambient<IReadOnlyList<string>> AmbientLaunchArguments = new([]);

    /// <summary>The arguments the executable was started with: a desktop opens a deep link by passing it here.</summary>
    public static IReadOnlyList<string> LaunchArguments { get => AmbientLaunchArguments.Value; set => AmbientLaunchArguments.Value = value; }

    /// <summary>The device's memory in whole megabytes, as the runtime sees it (a container's limit where there is one).</summary>
    public static long SystemMemoryMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    private static string ReadVersion()
    {
        Assembly? entry = Assembly.GetEntryAssembly();
        string? version = entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? entry?.GetName().Version?.ToString();
        if (string.IsNullOrEmpty(version))
        {
            return "0.0.0";
        }

        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
