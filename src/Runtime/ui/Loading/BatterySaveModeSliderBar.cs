using Engine;
using Engine.UI;

namespace Runtime.UI.Loading;

/// <summary>Sits beside the unlock slider and runs its callback after the slider's own pointer-down handling.</summary>
public sealed class BatterySaveModeSliderBar : Component, IPointerDownHandler
{
    private Action? _onPointerDownSliderCallback;

    public void Init(Action onPointerDownSliderCallback) => _onPointerDownSliderCallback = onPointerDownSliderCallback;

    public void OnPointerDown(PointerEventData e) => _onPointerDownSliderCallback?.Invoke();
}
