using Runtime.Config;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>Data of the pet skill window: the pet's row, its record (none in a preview) and the preview flag.</summary>
public sealed class PetSkillInfoModalData : ModalData
{
    public readonly PetFragmentConfigItem? config;
    public readonly UserPetFragmentData? local;
    public readonly bool isPreview;

    public PetSkillInfoModalData(bool isPreview, PetFragmentConfigItem? config, UserPetFragmentData? local, Action? onClosedCallbackAction) : base(onClosedCallbackAction)
    {
        this.isPreview = isPreview;
        this.config = config;
        this.local = local;
    }
}
