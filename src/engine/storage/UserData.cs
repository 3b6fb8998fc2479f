namespace Kavrilo.Engine;

/// <summary>What the player keeps on this machine: a folder, the settings in it and the remembered password.</summary>
public static class UserData
{
    static SettingsStore? settings;
    static PasswordStore? password;

    public static string Folder => Path.GetFullPath(GameLoop.Host.DataFolder);

    public static SettingsStore Settings => settings ??= new SettingsStore(Path.Combine(Folder, "settings.json"));

    public static PasswordStore Password => password ??= new PasswordStore(Folder, GameLoop.Host.UsesCredentialStore);

    internal static void Flush() => settings?.Save();

    internal static void Close()
    {
        Flush();
        (settings, password) = (null, null);
    }
}
