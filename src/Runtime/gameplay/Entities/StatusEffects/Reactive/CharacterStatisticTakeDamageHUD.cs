using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweens;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The running total of damage a shield explosion has counted, shown over its hero with a small punch.</summary>
public sealed class CharacterStatisticTakeDamageHUD : Component
{
    public TextRenderer? _textMesh;
    public Transform? _holder;
    private float _originalScaleValue = 1f;
    private bool _prepared;

    public string Text => _textMesh?.Text ?? "";

    protected override void Awake() => Prepare();

    /// <summary>Takes the holder's resting scale and hides the HUD; runs once, however the fields were filled.</summary>
    public void Prepare()
    {
        if (_prepared || _holder is null)
        {
            return;
        }

        _prepared = true;
        _originalScaleValue = _holder.LocalScale.X;
        if (_textMesh is not null)
        {
            _textMesh.Text = "";
        }

        GameObject.SetActive(false);
    }

    public void SetText(string content)
    {
        Prepare();
        if (_textMesh is not null)
        {
            _textMesh.Text = content;
        }

        if (_holder is null)
        {
            return;
        }

        _holder.KillTweens();
        _holder.LocalScale = new Vector2(_originalScaleValue);
        _holder.PunchScale(new Vector2(0.1f), 0.2f, 1, 1f).SetIgnoreTimeScale();
    }

    public void SetVisibility(bool isVisible)
    {
        Prepare();
        GameObject.SetActive(isVisible);
    }
}
