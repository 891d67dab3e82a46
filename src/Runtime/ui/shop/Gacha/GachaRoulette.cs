namespace Runtime.UI;

/// <summary>
/// The light that runs over the gacha cards and stops on the drawn one. It advances by a falling speed with a floor,
/// passes taken cards within a frame at most once round, and after the spin lands on the target however slow it is,
/// so it can neither stall nor loop inside one frame.
/// </summary>
public sealed class GachaRoulette
{
    public const float SPIN_SECONDS = 4f;
    public const float START_SPEED = 16f;
    public const float MIN_SPEED = 3f;
    /// <summary>Past the spin, the light gets this long to reach the target before it is put there.</summary>
    public const float MAX_OVERRUN_SECONDS = 2f;

    private readonly bool[] _received = new bool[HeroGachaRules.CARD_COUNT];
    private int _target;
    private float _elapsed;
    private float _position;

    public int Lit { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>Starts at the first card not taken; with only the target left the light is on it at once.</summary>
    public void Start(int target, IReadOnlyList<bool> received)
    {
        var open = 0;
        for (var i = 0; i < _received.Length; i++)
        {
            _received[i] = i < received.Count && received[i];
            if (!_received[i]) open++;
        }
        _target = target;
        _elapsed = 0f;
        Lit = FirstOpen(0);
        _position = Lit;
        IsDone = open <= 1;
        if (IsDone) Lit = target;
    }

    /// <summary>The card speed (cards per second) at a point of the spin: falls from the start speed to the floor.</summary>
    public static float Speed(float progress)
    {
        var left = 1f - Math.Clamp(progress, 0f, 1f);
        return Math.Max(MIN_SPEED, START_SPEED * left * left);
    }

    /// <summary>One frame of the roulette; returns whether the lit card changed.</summary>
    public bool Step(float deltaTime)
    {
        if (IsDone) return false;
        var before = Lit;
        _elapsed += Math.Max(0f, deltaTime);
        if (_elapsed >= SPIN_SECONDS + MAX_OVERRUN_SECONDS)
        {
            Land();
            return before != Lit;
        }
        // At most one card per frame so every lit card is seen.
        var step = Math.Min(1f, Speed(_elapsed / SPIN_SECONDS) * Math.Max(0f, deltaTime));
        _position += step;
        while (_position >= _received.Length) _position -= _received.Length;
        var next = (int)_position;
        if (next != Lit && _received[next])
        {
            next = FirstOpen(next);
            _position = next;
        }
        Lit = next;
        if (_elapsed >= SPIN_SECONDS && Lit == _target) IsDone = true;
        return before != Lit;
    }

    /// <summary>Ends at once on the target (a tap, or the spin's bound).</summary>
    public void Land()
    {
        Lit = _target;
        IsDone = true;
    }

    private int FirstOpen(int from)
    {
        for (var k = 0; k < _received.Length; k++)
        {
            var i = (from + k) % _received.Length;
            if (!_received[i]) return i;
        }
        return _target;
    }
}
