namespace Tovrick.Frame.Model.Skins;

/// <summary>One page of the skin screen: its title key, the skin type whose cost it shows and its skins.</summary>
public sealed record SkinPage(string LocalizedName, string Type, SkinsOnPage Skins);

/// <summary>The ids of a page's skins in display order.</summary>
public sealed record SkinsOnPage(string[] SkinIds);

/// <summary>The skin screen's pages in their order, read by count and by index.</summary>
public sealed class SkinPageList(IReadOnlyList<SkinPage> pages)
{
    public int Count => pages.Count;

    public SkinPage this[int index] => pages[index];
}
