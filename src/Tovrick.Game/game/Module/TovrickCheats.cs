namespace Tovrick;

/// <summary>The module's own developer cheats, offered by the developer console beside the frame's.</summary>
public sealed class TovrickCheats(Contexts contexts)
{
    [CheatCategory("Levels")]
    public void AimTutorial() => AimTutorials.Open(contexts);
}
