using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Zoom and panning. The camera stays at the world's origin, and the stage moves under it.</summary>
public sealed class EditorView(UIMapEditor editor)
{
    const float NearestHalfHeight = 6;
    const float FarthestHalfHeight = 20;
    const float WheelStep = 0.05f;

    /// <summary>Far enough out to see a whole screen of stage between the tools.</summary>
    const float OpeningZoom = 0.15f;

    Slider Scrollbar = null!;

    public static Camera Camera => CameraUpt.Ensure().c;

    public Widget Build() => Column(
        Icon("minus", 30),
        Scrollbar = Slider(OnScrollBarChange).Named("Scrollbar").Sized(40, 240),
        Icon("plus", 30),
        Button(BtnResetCamera, Tone.Sky, Picture("editor/centre").Sized(32, 32)).Small().Padded(new Insets(0, 0, 0, 5)).Sized(50, 50)
            .Hinted("editor_hint_centre"))
        .Named("Zoom").Spaced(6).Padded(9, 10).Backed(Theme.Glass);

    public void Open()
    {
        TakeCamera();
        Scrollbar.Value = OpeningZoom;
    }

    public Vec2 ToStage(Vec2 screenPoint) => editor.Stage.Node.ToLocal(Camera.ScreenToWorld(screenPoint));

    public Vec2 ToScreen(Vec2 stagePoint) => Camera.WorldToScreen(editor.Stage.Node.ToWorld(stagePoint));

    public void Pan(Vec2 delta) => editor.Stage.Node.Position += delta.WithZ(0);

    public void Zoom(float notches) => Scrollbar.Value -= notches * WheelStep;

    public void BtnResetCamera() => editor.Stage.Node.Position = Vec3.Zero;

    /// <summary>Gives the camera the size and shape that it has in a battle.</summary>
    public void ResetScrollBar()
    {
        Scrollbar.Value = 0;
        CameraUpt.Ensure().ApplyBlackBar(true);
    }

    /// <summary>Takes the camera back from a battle.</summary>
    public void TakeCamera()
    {
        var rig = CameraUpt.Ensure();
        rig.target = null;
        rig.Node.Position = rig.Node.Position with { X = 0, Y = 0 };
        rig.ApplyBlackBar(false);
    }

    static void OnScrollBarChange(float value) => Camera.HalfHeight = Ease.Lerp(NearestHalfHeight, FarthestHalfHeight, value);
}
