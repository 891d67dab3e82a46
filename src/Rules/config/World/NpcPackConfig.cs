using Runtime.Definition;

namespace Runtime.Config;

/// <summary>NPC packs.</summary>
public sealed class NpcPackConfig : BaseConfig<NpcPackData>
{
    /// <summary>The pack with that id, or none.</summary>
    public NpcPackData? GetNpcPack(int id)
    {
        foreach (var pack in items)
        {
            if (pack.id == id)
                return pack;
        }
        return null;
    }
}
