namespace Kavrilo.Client;

/// <summary>The pictures of spells.</summary>
public static class SpellTools
{
    extension(Tools)
    {
        /// <summary>
        /// The sprite and scale of the child "ico" of the spell's template; null when there is no such template.
        /// </summary>
        public static Sprite? GetSpellSprite(int spellId, out float scale)
        {
            Node? template = Templates.TryCreate($"spell/spell{spellId}");
            Node? ico = template?.Find("ico");
            template?.DestroyNow();
            scale = ico?.LocalScale.X ?? 1;
            return ico?.Get<SpriteRenderer>()?.Sprite;
        }
    }
}
