/*
 * Builds one game and one app context and registers the indices that tests fetch by the constants
 * below. Both contexts can use the name GameTag because each holds its own indices.
 */
using Tovrick.Ecs.Tests.Fixture;

namespace Tovrick.Ecs.Tests;

/// <summary>The fixture's contexts root: both contexts and their entity indices.</summary>
public sealed class Contexts : IContexts
{
    public const string GameTag = "GameTag";
    public const string SkinId = "SkinId";
    public const string PendingInitialization = "PendingInitialization";

    public Contexts()
    {
        // Property initialisers run before this body, so both contexts already exist.
        game.AddEntityIndex(new EntityIndex<GameEntity, string>(GameTag, game.GetGroup(GameMatcher.GameTag),
            (_, c) => ((GameTagComponent)c).Value));
        app.AddEntityIndex(new EntityIndex<AppEntity, string>(GameTag, app.GetGroup(AppMatcher.GameTag),
            (_, c) => ((GameTagComponent)c).Value));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(SkinId, game.GetGroup(GameMatcher.SkinId),
            (_, c) => ((SkinIdComponent)c).Value));
        // Keys are compared by reference, so two distinct objects that count as equal still get
        // separate entries.
        app.AddEntityIndex(new PrimaryEntityIndex<AppEntity, object>(PendingInitialization, app.GetGroup(AppMatcher.PendingInitialization),
            (_, c) => ((PendingInitializationComponent)c).Value, ReferenceEqualityComparer.Instance));
    }

    public GameContext game { get; set; } = new();

    public AppContext app { get; set; } = new();

    public IContext[] allContexts => [app, game];
}
