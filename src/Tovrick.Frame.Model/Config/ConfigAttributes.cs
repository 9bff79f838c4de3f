namespace Tovrick.Frame.Model.Config;

/// <summary>The configuration is a data asset of the class "Scriptable" + the interface's name without its I.</summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class ScriptableConfigAttribute : Attribute
{
}

/// <summary>The configuration is a component of the class "Mould" + the name, carried by an object template.</summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class MouldConfigAttribute : Attribute
{
}

/// <summary>Starts a titled group of settings at this property.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ConfigHeaderAttribute(string header) : Attribute
{
    public string Header { get; } = header;
}

/// <summary>The remote configuration may override this value.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class RemoteConfigValueAttribute : Attribute
{
}

/// <summary>This property is implemented by hand rather than generated from the declaration.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ImplementManuallyAttribute : Attribute
{
}
