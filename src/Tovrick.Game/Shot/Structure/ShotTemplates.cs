using Tovrick.Engine.Resources;
using Tovrick.Shot.Aim;
using Tovrick.Shot.Rig;

namespace Tovrick.Shot.Structure;

/// <summary>The object templates of a shot: the level structure with its ball rig, and the aim screen.</summary>
public static class ShotTemplates
{
    public static void Register(TemplateLibrary templates)
    {
        BallRig.RegisterBallTemplate(templates);
        LevelTemplate.Register(templates);
        AimViewTemplate.Register(templates);
    }
}
