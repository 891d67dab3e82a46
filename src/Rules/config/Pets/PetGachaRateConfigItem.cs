using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A pet egg level: its rarity weights until totalRecruit eggs are opened.</summary>
public sealed class PetGachaRateConfigItem
{
    public int id;
    public long totalRecruit;
    public PetRateByRarity[] petRateByRarities = [];
}
