using Tovrick.Ecs;

[assembly: DefaultContext("Game")]

namespace Tovrick.Frame.Model;

// One marker per context; a declaration without a marker belongs to the game context.

/// <summary>The state of play: levels, the shot, views, money, challenges and skins.</summary>
public sealed class GameAttribute() : ContextAttribute("Game");

/// <summary>App-wide state: the frame, start-up, modules, consent, ads, sessions and device services.</summary>
public sealed class AppAttribute() : ContextAttribute("App");

/// <summary>The running module's state that lasts across levels: upgrades, pause and round flags.</summary>
public sealed class GameStateAttribute() : ContextAttribute("GameState");

/// <summary>Sound sources, the mute setting and one-frame sound requests.</summary>
public sealed class AudioAttribute() : ContextAttribute("Audio");

/// <summary>One unique component per configuration object.</summary>
public sealed class ConfigAttribute() : ContextAttribute("Config");

/// <summary>One-frame input requests.</summary>
public sealed class InputAttribute() : ContextAttribute("Input");
