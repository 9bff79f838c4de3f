using System.Collections;
using System.Reflection;
using Tovrick.Ecs;

namespace Tovrick.Tests.Ecs;

/// <summary>Reads the class names of a system list's execute or clean-up entries, in run order.</summary>
internal static class SystemNames
{
    public static string[] Execute(Systems systems) => Read(systems, "_executeSystems");

    public static string[] Cleanup(Systems systems) => Read(systems, "_cleanupSystems");

    // The framework keeps its step lists private; the test reads them rather than widen its surface.
    private static string[] Read(Systems systems, string field)
    {
        var stepList = typeof(Systems).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(systems)!;
        var items = (IEnumerable)stepList.GetType().GetField("_items", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(stepList)!;
        return items.Cast<object>().Select(system => system.GetType().Name).ToArray();
    }
}
