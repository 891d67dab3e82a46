using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Steps the Wukong clone its object carries once a frame, so a standing clone costs no allocation per frame.</summary>
public sealed class WukongCloneDriver : Component
{
    private WukongCloneController? _controller;

    public void Drive(WukongCloneController controller) => _controller = controller;

    public void Release(WukongCloneController controller)
    {
        if (ReferenceEquals(_controller, controller))
            _controller = null;
    }

    protected override void Update() => _controller?.Tick(Context.Time.DeltaTime);
}
