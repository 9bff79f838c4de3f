namespace Tovrick.TestSupport;

/// <summary>
/// Declares that a test makes the program log an error on purpose: an error or fatal line that contains one of the
/// fragments does not fail the test. Every other error line does.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class, AllowMultiple = true)]
public sealed class ExpectsLoggedErrorAttribute(params string[] fragments) : Attribute
{
    public IReadOnlyList<string> Fragments { get; } = fragments;
}
