namespace Tovrick.Frame.Model.Economy;

/// <summary>The kind of flying coins; its name completes the sprite name "FlyingParticle".</summary>
public enum FlyingParticleType
{
    Currency = 0,
    Experience = 1,
}
