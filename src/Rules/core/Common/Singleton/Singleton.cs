using Engine;

namespace Runtime.Common.Singleton;

/// <summary>Plain service objects created once per world, on first use, with their parameterless constructor.</summary>
public static class Singleton
{
    public static T Of<T>() where T : class, new() => EngineContext.Current.Slot<Holder<T>>().Instance;

    /// <summary>Drops the instance so the next <see cref="Of{T}"/> makes a new one (tests, full restart).</summary>
    internal static void Reset<T>() where T : class, new() => EngineContext.Current.Slot<Holder<T>>().Reset();

    private sealed class Holder<T> where T : class, new()
    {
        private Lazy<T> _lazy = new(() => new T(), LazyThreadSafetyMode.ExecutionAndPublication);

        public T Instance => _lazy.Value;

        public void Reset() => _lazy = new Lazy<T>(() => new T(), LazyThreadSafetyMode.ExecutionAndPublication);
    }
}
