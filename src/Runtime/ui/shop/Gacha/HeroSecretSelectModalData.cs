namespace Runtime.UI;

/// <summary>The secret hero choice: the hero chosen now, the candidates (none: every owned hero) and who takes the new choice.</summary>
public sealed class HeroSecretSelectModalData : ModalData
{
    public readonly string heroIdSelected;
    public readonly string[]? inputHeroes;
    public readonly Action<string>? heroIdSelectCallback;

    public HeroSecretSelectModalData(string heroIdSelected, string[]? inputHeroes, Action<string>? heroIdSelectCallback, Action? onClosedCallbackAction)
        : base(onClosedCallbackAction)
    {
        this.heroIdSelected = heroIdSelected;
        this.inputHeroes = inputHeroes;
        this.heroIdSelectCallback = heroIdSelectCallback;
    }
}
