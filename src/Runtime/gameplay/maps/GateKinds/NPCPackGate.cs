namespace Runtime.Gameplay.Map;

/// <summary>An NPC offering a pack: set up the first time it is enabled; hidden while it may not show.</summary>
public class NPCPackGate : MapGate<GateUnlockPanel>
{
    public bool isInited;

    public string BelongedMapAreaId { get; set; } = "";

    protected override void OnEnable()
    {
        if (!isInited && unlockPanel != null) Init();
    }

    public void Init()
    {
        isInited = true;
        if (CanShow())
        {
            Enabled = true;
            InitUnlockPanel();
            return;
        }
        unlockPanel.SetVisibility(false);
        Enabled = false;
        GameObject.SetActive(false);
    }

    public virtual bool CanShow() => true;

    /// <summary>The pack was received: the NPC leaves.</summary>
    public void OnBuySuccess() => GameObject.SetActive(false);
}
