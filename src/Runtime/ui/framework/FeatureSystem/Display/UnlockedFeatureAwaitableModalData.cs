using Engine;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.FeatureSystem;

/// <summary>What the feature-unlocked window shows and where its icon flies (a UI object, or a world object seen by the camera).</summary>
public sealed class UnlockedFeatureAwaitableModalData : ModalData
{
    public UnlockedFeatureAwaitableModalData(FeatureUnlockedType featureType, Transform? flyToTransform, float timeDisplay, bool isUI, Action? onClosedCallbackAction = null)
        : base(onClosedCallbackAction)
    {
        this.featureType = featureType;
        this.flyToTransform = flyToTransform;
        this.timeDisplay = timeDisplay;
        this.isUI = isUI;
    }

    public FeatureUnlockedType featureType;
    public float timeDisplay;
    public Transform? flyToTransform;
    public bool isUI;
}
