namespace Runtime.Backend;

/// <summary>The result of the backend's start check.</summary>
public enum BackendStatus
{
    NotChecked = 0,
    Available = 1,
    DatabaseUnavailable = 2,
}
