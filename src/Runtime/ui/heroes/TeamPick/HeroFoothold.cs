using Engine;

namespace Runtime.UI;

/// <summary>The marker under a hero place, with a highlight shown while a leader is being chosen.</summary>
public sealed class HeroFoothold : Component
{
    public GameObject? _foothold;
    public GameObject? _footholdBright;

    public bool IsHighlighted => _footholdBright?.ActiveSelf == true;

    public void Init()
    {
        _foothold?.SetActive(true);
        _footholdBright?.SetActive(false);
    }

    public void SetStateFoothold(bool isEnable) => _footholdBright?.SetActive(isEnable);
}
