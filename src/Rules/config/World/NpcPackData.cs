using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A pack an NPC on the map sells; duration 0 means no time limit.</summary>
public sealed class NpcPackData : IAPConfigItemBase
{
    public int id;
    public bool loop;
    public float profit;
    public long duration;

    /// <summary>Keys of an NPC pack's title and offer text in the "Shop" strings.</summary>
    public static string TitleKeyOf(int npcPackId) => "npc_pack_title_" + npcPackId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string ContentKeyOf(int npcPackId) => "npc_pack_content_" + npcPackId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
