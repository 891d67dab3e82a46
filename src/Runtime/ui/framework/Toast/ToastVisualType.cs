namespace Runtime.Manager.Toast;

/// <summary>Kind of a toast request and of a toast asset ("toast_" + the lower-case name).</summary>
public enum ToastVisualType
{
    Reward = 0,
    Text = 1,
    Map = 2,
    Power = 3,
    Equipment = 4,
    Stat = 5,
}
