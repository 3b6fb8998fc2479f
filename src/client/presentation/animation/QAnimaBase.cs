namespace Kavrilo.Client;

/// <summary>
/// A companion animator: a layer or part that is stepped by a <see cref="QSprite"/> or a <see cref="QAnimaPlayer"/>.
/// </summary>
public abstract class QAnimaBase : Behaviour
{
    /// <summary>The name of the clip being played.</summary>
    public string key { get; set; } = "";

    public bool isFlipX { get; set; }

    public void Upt(int frame) => OnUpt(frame);

    public abstract void OnUpt(int frame);

    public virtual void Reset() { }
}
