namespace Runtime.Definition;

/// <summary>Which shop page to open; no caller names a page yet.</summary>
public enum OpenShopType
{
    None = 0,
}
