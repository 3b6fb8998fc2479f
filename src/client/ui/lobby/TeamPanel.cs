using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>
/// The team's number on a button that can be dragged away, and below it the members. In a battle they stand in one line
/// under the vitals, within the band at the top that the view of the battle leaves to the HUD, and the HUD may hang them
/// lower still, below whatever counter it shows there.
/// </summary>
sealed class TeamPanel : Widget
{
    const int Seats = 4;
    const float ButtonWidth = 112;
    const float ButtonHeight = 56;

    // From the top left corner. In a battle the vitals take more room there than the menu's portrait does.
    static readonly Vec2 LobbyPlace = new(31, -115);
    static readonly Vec2 BattlePlace = new(14, -100);
    const float BattleHeight = 34;

    /// <summary>In a battle the title holds the word and, below it, the number, as in the lobby.</summary>
    const float BattleTitleWidth = 84;

    const float BattleTitleHeight = 48;
    static readonly RectF DragBox = RectF.Between(new(31, -700), new(1220, -40));

    readonly CUITeamPlayerItem[] players;
    readonly Button teaminfo;
    readonly Widget grid;
    readonly bool isBattle;

    public TeamPanel(UITeamMenu menu, bool isBattle) : base(isBattle ? "battle" : "menu")
    {
        this.isBattle = isBattle;
        Vec2 place = isBattle ? BattlePlace : LobbyPlace;
        players = [.. Enumerable.Range(0, Seats).Select(_ => new CUITeamPlayerItem(isBattle))];
        if (isBattle)
        {
            teaminfo = Tappable(menu.BtnShowTeamInfo, Value().Font(17)).Named("teaminfo")
                .Sized(BattleTitleWidth, BattleTitleHeight).Pin(Align.TopLeft, place.X, place.Y);
            grid = Row(
                [
                    .. players.Select((player, seat) => player.Build().Named($"player{seat}")),
                    IconButton("chat", menu.ShowIptChat, Tone.Sky, BattleHeight),
                    Button("team_leave", menu.BtnExit, Tone.Quiet).Small().High(BattleHeight),
                ])
                .Named("grid").Spaced(4).Pin(Align.TopLeft, BesideTitle, place.Y - BelowTitleTop);
            this.Cover().Holding(grid, teaminfo);
            Expand(true);
            return;
        }

        teaminfo = Tappable(menu.BtnShowTeamInfo, Value().Font(17)).Named("teaminfo").Sized(ButtonWidth, ButtonHeight)
            .Pin(Align.TopLeft, place.X, place.Y).Set(button => button.Pivot = new(0.15f, 0.5f))
            .Carrying(new CUIDrag(DragBox, () =>
            {
                if (menu.isShow)
                    menu.BtnShowTeamInfo();
            }));
        grid = Column(
            [
                .. players.Select((player, seat) => player.Build().Named($"player{seat}")),
                Row(
                    IconButton("chat", menu.ShowIptChat, Tone.Sky, 48),
                    Button("team_leave", menu.BtnExit, Tone.Quiet).Small()).Spaced(6),
            ])
            .Named("grid").Spaced(4).Aligned(Align.Left).Pin(Align.TopLeft, 14, place.Y - ButtonHeight / 2 - 6);
        this.Cover().Holding(grid, teaminfo);
        Expand(true);
    }

    static float BesideTitle => BattlePlace.X + BattleTitleWidth + 6;

    /// <summary>The members' line is centred on the title beside it.</summary>
    static float BelowTitleTop => (BattleTitleHeight - BattleHeight) / 2;

    /// <summary>Where the top of the battle's strip lies below the top of the screen, in canvas units.</summary>
    public float Top => -teaminfo.AnchoredPosition.Y;

    /// <summary>Hangs the battle's strip with its top this far below the top of the screen, but never higher than its own place.</summary>
    public void HangBelow(float top)
    {
        float y = -Math.Max(top, -BattlePlace.Y);
        if (!isBattle || teaminfo.AnchoredPosition.Y == y)
            return;

        teaminfo.AnchoredPosition = new(BattlePlace.X, y);
        grid.AnchoredPosition = new(BesideTitle, y - BelowTitleTop);
    }

    public void Set(TeamInfoNotify team)
    {
        teaminfo.Caption.Text = $"{Tools.Translate("teamtitle")}\n{team.TeamId}";
        for (int seat = 0; seat < Seats; seat++)
            players[seat].Set(team.PlayerList.ElementAtOrDefault(seat));
    }

    public void Expand(bool isExpanded)
    {
        grid.SetActive(isExpanded);
        teaminfo.Background = new Plate(Color.White.WithAlpha(isExpanded ? 0.8f : 0.4f), 16, Theme.Ink, 3);
        teaminfo.Caption.Color = Color.Black.WithAlpha(isExpanded ? 1 : 0.4f);
        if (!isBattle)
            teaminfo.AnchoredPosition = LobbyPlace;
    }
}
