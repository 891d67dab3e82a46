using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>A camera-sized bound of the world map that shows the chunks it meets; off until the camera switches it on.</summary>
public abstract class WorldCameraTriggerBound : Component, IWorldCameraTriggerBound
{
    public float screenBoundOffset;
    public Vector2 screenBound;

    protected override void Awake() => SetUp();

    /// <summary>The set-up at creation; the scene calls it again once it has set the offset.</summary>
    public virtual void SetUp()
    {
        SetTriggerStatus(false);
        screenBound = GetCalculateScreenBound();
    }

    public Vector2 GetCalculateScreenBound()
    {
        var camera = Camera2D.Main;
        var size = camera?.OrthographicSize ?? 9.6f;
        var aspect = RenderSettings.DesignResolution.X / RenderSettings.DesignResolution.Y;
        return new Vector2(2f * size * aspect + screenBoundOffset, 2f * size + screenBoundOffset);
    }

    public virtual void SetTriggerStatus(bool canTrigger) => GameObject.SetActive(canTrigger);

    public virtual void ResetAfterEndCinema()
    {
    }
}
