using System.Globalization;
using System.Text;
using SpaArcade.Content.Data;
using SpaArcade.Engine.UI;

namespace SpaArcade.Content.Hud;

/// <summary>What a payment pad buys, as its card says it: a short name and an icon.</summary>
public sealed record PadLabel(string Name, string Sprite)
{
    /// <summary>
    /// The label of the pad opening the unlockable named <paramref name="entryName"/> ("MassageRoom2" is
    /// "Massage room 2"; a first hire drops its number, "Cleaner1" is "Cleaner").
    /// </summary>
    public static PadLabel For(string entryName)
    {
        var (stem, number) = Split(entryName);
        var (name, sprite, numbered) = stem switch
        {
            "MassageRoom" => ("Massage room", UiSprite.Bed, true),
            "PoolBath" => ("Pool bath", UiSprite.Bath, true),
            "Receptionist" or "Cleaner" or "TowelBringer" => (Words(stem), UiSprite.Person, false),
            "DecorBoard" => ("Decor board", UiSprite.Star, false),
            "Lounge" => ("Lounge", UiSprite.Plant, false),
            _ => (Words(stem), UiSprite.Star, false),
        };
        if (number is { } n && (numbered || n > 1))
            name += " " + n.ToString(CultureInfo.InvariantCulture);
        return new PadLabel(name, sprite);
    }

    /// <summary>The label of a map tile by what stands on it.</summary>
    public static PadLabel For(TileContent content) => content switch
    {
        TileContent.MassageRoom => new("Massage room", UiSprite.Bed),
        TileContent.PoolBath => new("Pool bath", UiSprite.Bath),
        TileContent.TowelStorage => new("Towel store", UiSprite.Towel),
        TileContent.Garden => new("Garden", UiSprite.Plant),
        TileContent.TrashBins => new("Trash bins", UiSprite.Broom),
        TileContent.Cleaner => new("Cleaner", UiSprite.Person),
        TileContent.TowelBringer => new("Towel bringer", UiSprite.Person),
        TileContent.Receptionist => new("Receptionist", UiSprite.Person),
        TileContent.Reception => new("Reception", UiSprite.Star),
        _ => new("Land", UiSprite.Map),
    };

    private static (string Stem, int? Number) Split(string entryName)
    {
        var end = entryName.Length;
        while (end > 0 && char.IsAsciiDigit(entryName[end - 1]))
            end--;
        var number = end < entryName.Length && int.TryParse(entryName.AsSpan(end), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : (int?)null;
        return (entryName[..end], number);
    }

    /// <summary>"TowelBringer" as "Towel bringer".</summary>
    private static string Words(string stem)
    {
        var text = new StringBuilder(stem.Length + 4);
        for (var i = 0; i < stem.Length; i++)
        {
            var c = stem[i];
            if (i > 0 && char.IsUpper(c))
                text.Append(' ').Append(char.ToLowerInvariant(c));
            else
                text.Append(c);
        }
        return text.ToString();
    }
}
