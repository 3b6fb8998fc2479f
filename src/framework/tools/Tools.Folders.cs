namespace Q;

public static partial class Tools
{
    /// <summary>Where the system keeps this user's data, for the game and its server alike.</summary>
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "kavrilo");
}
