namespace Kavrilo.Client;

/// <summary>The keys by which companions know the kinds of animation.</summary>
public static class AnimaKeys
{
    extension(ANIMA_TYPE type)
    {
        /// <summary>The member's name, without the boxing of ToString.</summary>
        public string Key => Enum.GetName(type) ?? "";
    }
}
