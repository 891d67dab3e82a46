using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One pet of the roster; fragmentId is the pet id as text.</summary>
public sealed class PetFragmentConfigItem
{
    public int id;
    public string fragmentId = "";
    public RarityType petRarityType;
}
