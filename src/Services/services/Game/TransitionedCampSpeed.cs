using Runtime.Manager.Data;

namespace Runtime.Manager.Game;

/// <summary>The camping state of the scene hand-over record.</summary>
public sealed class TransitionedCampSpeed : ICampSpeedSource
{
    public bool IsOnCamping => DataManager.Transitioned.IsOnCamping;

    public int CampSpeedType => (int)DataManager.Transitioned.CampSpeedType;
}
