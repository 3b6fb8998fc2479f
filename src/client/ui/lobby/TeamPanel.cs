using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The team's number on a button that can be dragged away, and below it the members.</summary>
sealed class TeamPanel : Widget
{
    const int Seats = 4;
    const float ButtonWidth = 112;
    const float ButtonHeight = 56;

    // From the top left corner. In a battle the vitals take more room there than the menu's portrait does.
    static readonly Vec2 LobbyPlace = new(31, -115);
    static readonly Vec2 BattlePlace = new(31, -180);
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
