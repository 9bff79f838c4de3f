namespace Tovrick.Ecs;

/// <summary>A named group of systems; the name given at construction is not kept.</summary>
public class Feature : Systems
{
    public Feature()
    {
    }

    public Feature(string name)
    {
        _ = name;
    }
}
