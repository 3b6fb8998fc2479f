namespace Kavrilo.Client;

/// <summary>What the attack button would do here, written over the player, and the progress of a long press.</summary>
sealed class PlayerTips
{
    const float Height = 1.65f;

    readonly WorldText txtTips;
    readonly SpriteRenderer spAtkProcess;
    int shakeCoroutineId = -1;

    public PlayerTips(Node display)
    {
        var text = new WorldText { FontSize = 27, Outline = Theme.Ink, OutlineWidth = Theme.OutlineWidth, Align = Align.Bottom };
        txtTips = display.AddChild("tips", text, y: Height, z: Depths.Effects);
        spAtkProcess = display.AddSprite("aim/hold", 0.65f, 0.95f, Depths.Effects);
    }

    public void Render(PlayerInfoComponent info)
    {
        txtTips.Text = info.iAtkAction?.GetTips(info) ?? "";
        spAtkProcess.Color = Color.White.WithAlpha((float)info.iAtkActionProcess / PlayerInfoComponent.IATK_ACTION_PROCESS_MAX);
        if (info.renderShakeTips)
            Shake();
        info.renderShakeTips = false;
    }

    void Shake()
    {
        MyCoroutine.StopContinueCoroutineById(shakeCoroutineId);
        shakeCoroutineId = MyCoroutine.StartContinueCoroutine(txtTips.Node,
            Tools.ShakeRoutine(magnitude: 0.05f, speed: 100, duration: 0.1f, () => 0, MoveTo, OnComplete: () => MoveTo(0)));
    }

    void MoveTo(float x) => txtTips.Node.LocalPosition = txtTips.Node.LocalPosition with { X = x };
}
