namespace Kavrilo.Client;

/// <summary>A bar of the HUD that eases towards what it is told.</summary>
public abstract class BarMonoBase : Behaviour
{
    /// <summary>The share of the remaining way that is covered in each frame.</summary>
    protected const float addSpeed = 0.3f;

    public abstract void SetMax(int maxVal);

    public abstract void SetVal(float val);

    public virtual void SetText(string str) { }

    public void SetActive(bool isActive) => Node.SetActive(isActive);
}
