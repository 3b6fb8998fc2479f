using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>What the screens after a battle and after an adventure have in common.</summary>
static class ResultParts
{
    const string EmptyScene = "clearScene";
    const int SecondsPerMinute = 60;
    static readonly Vec3 Hand = new(0.06f, 0.2f, -2);

    /// <summary>A headline on a ribbon, which is golden for a win.</summary>
    public static Image Ribbon(Label headline, bool isWin) =>
        new Image(RibbonArt(isWin)).Sized(640, 116).Holding(headline.Font(44).Outlined().Sized(470, 70).Pin(Align.Top, 0, -9))
            .Carrying(new PopIn());

    public static Sprite RibbonArt(bool isWin) => Sprite.Load(isWin ? "results/ribbon" : "results/ribbonQuiet");

    public static Button HomeButton(Action onClick) =>
        Button(onClick, Tone.Sky, Icon("home", 36), Label("result_home")).Wide(220).OnKey(Key.Escape);

    public static Button AgainButton(Action onClick, string icon, string key) =>
        Button(onClick, Tone.Go, Icon(icon, 36), Label(key)).Wide(260).OnKey(Key.Enter);

    /// <summary>Stands a player in a slot, facing right, with his weapon in his hand if his role fires one.</summary>
    public static void Pose(Node slot, PlayerInfoComponent player)
    {
        Stand(slot, player);
        if (RoleFigures.CarriesGun(player.skinId))
            Arm(slot, player);
    }

    /// <summary>Empties the slot and stands the player's figure in it, facing right.</summary>
    public static void Stand(Node slot, PlayerInfoComponent player)
    {
        slot.DestroyChildren();
        Templates.TryCreate(RoleFigures.PathOf(player.skinId), slot)?.LocalScale = new(-1, 1);
    }

    /// <summary>Puts the player's weapon in the figure's hand; one without a template is logged and left out.</summary>
    public static void Arm(Node slot, PlayerInfoComponent player)
    {
        if (player.gun is { } gun)
            GunFigures.Create(gun.GunSkinTplt, slot)?.LocalPosition = Hand;
    }

    /// <summary>
    /// Says why the server held back pay of this battle and how soon it comes back, or that it waits for the server to check
    /// the battle; hidden until it does. Minutes are rounded up, so that a player who comes back when told is paid.
    /// </summary>
    public static Label HeldLine(float width, float height) =>
        Value().Named("heldPay").Font(Theme.SmallFont).Wrapped().Sized(width, height).Hidden();

    public static void ShowHeld(Label line, PayHeld? held)
    {
        line.SetActive(held is not null);
        if (held is null)
            return;

        int minutes = Math.Max(1, (held.BackInSeconds + SecondsPerMinute - 1) / SecondsPerMinute);
        line.Text = held.By switch
        {
            PAY_HELD_BY.Chosen => Tools.Translate("result_heldchosen"),
            PAY_HELD_BY.Replay => Tools.Translate("result_heldreplay"),
            PAY_HELD_BY.Pace => Tools.TranslateFormat("result_heldpace", minutes),
            _ => Tools.TranslateFormat("result_heldcap", minutes),
        };
    }

    public static Sprite HeadOf(PlayerInfoComponent player) => Sprite.Load($"charIco/{(int)player.skinId}");

    public static void Announce(Widget screen, bool isWin)
    {
        SoundPlayer.instance.Play(isWin ? "win" : "lose");
        if (isWin)
            screen.AddChild(Confetti.Build);
    }

    /// <summary>Repeats the last join, which in a team only its leader may do.</summary>
    public static void Retry(UIBase screen, string notLeaderKey)
    {
        if (TeamMgr.instance is { hasTeam: true, IsLeader: false })
        {
            UITips.ShowTranslate(notLeaderKey);
        }
        else if (RoomMgr.instance.JoinAgain())
        {
            screen.Close();
            Scenes.Load(EmptyScene);
        }
    }

    /// <summary>Takes the last battle away while the next is asked for.</summary>
    [Scene(EmptyScene)]
    internal static void BuildEmptyScene() { }
}
