using Engine;

namespace Runtime.Animation;

/// <summary>Stops several start-main-end effects together; only the controller's stop carries the caller's action.</summary>
public sealed class SingleFullSpriteAnimationPlayersController : Component
{
    public ControlledSingleFullSpriteAnimationPlayerData[] _controlledSingleFullSpriteAnimationPlayersData = Array.Empty<ControlledSingleFullSpriteAnimationPlayerData>();

    // Fields are often filled after the component is added, so the rule runs again before each stop.
    protected override void Awake() => ChooseController();

    public void StopAnimation(Action? onStoppedAction)
    {
        ChooseController();
        foreach (ControlledSingleFullSpriteAnimationPlayerData data in _controlledSingleFullSpriteAnimationPlayersData)
        {
            data.singleFullSpriteAnimationPlayer?.Stop(data.isTheController ? onStoppedAction : null);
        }
    }

    private void ChooseController()
    {
        if (_controlledSingleFullSpriteAnimationPlayersData.Length == 0)
        {
            return;
        }

        foreach (ControlledSingleFullSpriteAnimationPlayerData data in _controlledSingleFullSpriteAnimationPlayersData)
        {
            if (data.isTheController)
            {
                return;
            }
        }

        _controlledSingleFullSpriteAnimationPlayersData[0].isTheController = true;
    }
}
