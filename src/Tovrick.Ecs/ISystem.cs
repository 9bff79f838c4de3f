namespace Tovrick.Ecs;

/// <summary>Anything a system list can hold; a system implements one or more of the step interfaces.</summary>
public interface ISystem
{
}

/// <summary>Runs once, before the first frame.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}

/// <summary>Runs in every frame's execute step.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}

/// <summary>Runs in every frame's clean-up step, after the whole execute step.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}

/// <summary>Runs once, when the application quits.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}

/// <summary>An execute system driven by a collector that can be switched off and emptied.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();
    void Deactivate();
    void Clear();
}
