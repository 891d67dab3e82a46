using Runtime.UI;

namespace Runtime.Tests.UI;

/// <summary>A modal that writes its set-up and clean-up into a log.</summary>
internal class LoggedModal : Modal<ModalData>
{
    public List<string>? Log { get; set; }

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        Log?.Add("init " + Key);
    }

    public override Task CleanUp()
    {
        Log?.Add("clean " + Key);
        return base.CleanUp();
    }

    public override void DidPopEnter() => Log?.Add("top again " + Key);
}

internal sealed class TestModal : LoggedModal;

/// <summary>A modal whose own set-up fails after the base stopped the game flow.</summary>
internal sealed class BrokenModal : Modal<ModalData>
{
    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        throw new InvalidOperationException("the window's views are missing");
    }
}

internal sealed class TestScreen : Screen<ScreenData>
{
    public List<string>? Log { get; set; }

    public override async Task Initialize(ScreenData? screenData)
    {
        await base.Initialize(screenData);
        Log?.Add("init " + Key);
    }
}

internal sealed class TestAwaitableModal : AwaitableModal<ModalData>;
