namespace Kavrilo.Client;

/// <summary>Shows the battle camera's picture below all other screens, when the camera draws into a texture.</summary>
public sealed class UIBattleRT : UIBase
{
    static readonly Vec2 LargestPicture = new(1366, 768);

    TextureView picture = null!;

    public override int getDepth() => -1;

    public void Init(CameraUpt cameraUpt)
    {
        Vec2 size = Display.Size * UIShopWeapon.X
            * Math.Min(LargestPicture.X / Display.Width, LargestPicture.Y / Display.Height);
        picture.Texture?.Dispose();
        cameraUpt.c.Target = picture.Texture = new RenderTexture((int)size.X, (int)size.Y);
    }

    protected internal override Widget Build() => Kit.Screen(picture = new TextureView().Cover());

    protected override void OnClose() => picture.Texture?.Dispose();
}
