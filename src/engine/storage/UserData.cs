namespace Kavrilo.Engine;

/// <summary>What the player keeps on this machine: a folder, the settings in it and the remembered password.</summary>
public static class UserData
{
    static (string Folder, SettingsStore Settings, PasswordStore Password)? opened;

    /// <summary>Where the system keeps programs' data for this user.</summary>
    public static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "kavrilo");

    public static string Folder => Opened.Folder;

    public static SettingsStore Settings => Opened.Settings;

    public static PasswordStore Password => Opened.Password;

    static (string Folder, SettingsStore Settings, PasswordStore Password) Opened =>
        opened ?? throw new InvalidOperationException("No data folder has been opened.");

    public static void Open(string folder, bool useCredentialStore)
    {
        folder = Path.GetFullPath(folder);
        opened = (folder, new SettingsStore(Path.Combine(folder, "settings.json")), new PasswordStore(folder, useCredentialStore));
    }

    /// <summary>Writes the settings if they changed.</summary>
    public static void Flush() => opened?.Settings.Save();
}
