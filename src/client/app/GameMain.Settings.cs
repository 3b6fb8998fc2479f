namespace Kavrilo.Client;

// The player's settings, as the rest of the client reads them.
public sealed partial class GameMain
{
    const long HighQualityMegabytes = 4000;

    static readonly bool hasMemoryForHighQuality =
        GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024) >= HighQualityMegabytes;

    static bool drawsAtFullSize;

    /// <summary>The aim stick returns to rest when it is let go.</summary>
    public static bool WEAPON_AUTO_RESET { get; set; } = true;

    /// <summary>The battle chat tells of joins, leaves and kills.</summary>
    public static bool ENABLE_PLAYER_ENTER_EFX { get; set; } = true;

    public static bool ENABLE_WIN_EFX { get; set; } = true;

    /// <summary>A touch button follows the finger that pressed it and ignores the others.</summary>
    public static bool ENABLE_FWC { get; set; } = true;

    /// <summary>The camera shakes.</summary>
    public static bool ENABLE_SHARK { get; set; } = true;

    /// <summary>The server asks for the festive look.</summary>
    public static bool SDHD { get; set; }

    public static CTRL_TYPE CtrlType { get; set; }

    public static QUALITY_MODE Quality { get; set; }

    public static SOUND_MODE SoundMode
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            BattleMono.m?.SetBGM(value == SOUND_MODE.BGM_SOUND);
        }
    } = SOUND_MODE.BGM_SOUND;

    /// <summary>Battles against other players always go without the costly effects.</summary>
    public static bool IsQualityHigh
    {
        get
        {
            RoomMgr rooms = RoomMgr.instance;
            if (rooms.battleMono is { } driver && (driver.battle is null || driver.battleType != BATTLE_TYPE.MAIN_LAND) && !rooms.IsMX)
                return false;
            return Quality == QUALITY_MODE.HIGH || (Quality == QUALITY_MODE.AUTO && hasMemoryForHighQuality);
        }
    }

    /// <summary>Reads the saved settings.</summary>
    public static void PreLoad()
    {
        WEAPON_AUTO_RESET = IsOn("weaponautoreset");
        ENABLE_PLAYER_ENTER_EFX = IsOn("enterefx");
        ENABLE_WIN_EFX = IsOn("winefx");
        SoundMode = Choice("soundmode", SoundMode);
        CtrlType = Choice("ctrltype", CTRL_TYPE.JS_NEW);
        IsNet3Mode = false;
        ENABLE_FWC = IsOn("fwc");
        ENABLE_SHARK = IsOn("shark");
    }

    public static void QualityLoad() => Quality = Choice("quality", QUALITY_MODE.AUTO);

    /// <summary>
    /// The high quality's screen effects: the picture drawn at the display's full size. Each quality change sets them,
    /// and the equipment screen can switch them until the next.
    /// </summary>
    public static bool volume
    {
        get => drawsAtFullSize;
        set
        {
            drawsAtFullSize = value;
            FitRenderScale();
        }
    }

    public static void ApplyQualityMode()
    {
        drawsAtFullSize = IsQualityHigh;
        FitRenderScale();
    }

    /// <summary>Low quality draws no more pixels than the layouts are designed for, however large the window.</summary>
    static void FitRenderScale()
    {
        Vec2 fit = Canvas.ReferenceSize / Display.Size;
        GameLoop.Host.RenderScale = drawsAtFullSize ? 1 : Math.Min(1, Math.Min(fit.X, fit.Y));
    }

    static bool IsOn(string key) => UserData.Settings.GetInt(key, 1) == 1;

    /// <summary>A setting with three values, numbered from 0.</summary>
    static T Choice<T>(string key, T fallback) where T : struct, Enum =>
        UserData.Settings.GetInt(key, -1) is >= 0 and <= 2 and int value ? (T)Enum.ToObject(typeof(T), value) : fallback;
}
