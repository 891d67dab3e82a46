namespace Engine;

/// <summary>Points in a frame where engine systems (physics, tweens, UI) hook in.</summary>
public enum FramePhase
{
    /// <summary>After due async continuations ran, before any component's Start or Update.</summary>
    EarlyUpdate = 0,
    /// <summary>After every component's Update.</summary>
    AfterUpdate = 1,
    /// <summary>After every component's LateUpdate: trigger callbacks, tweens, layout.</summary>
    AfterLateUpdate = 2,
    /// <summary>After destroyed objects are gone: the frame is complete and can be drawn.</summary>
    EndOfFrame = 3,
}
