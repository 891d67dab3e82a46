using Runtime.Manager.Game;

namespace Runtime.UI;

/// <summary>Camping as the game manager knows it (its camp speed source).</summary>
public sealed class GameManagerCamping : ICampingState
{
    public bool IsOnCamping => GameManager.Instance.CampSpeed.IsOnCamping;
}
