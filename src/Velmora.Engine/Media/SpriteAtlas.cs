using Velmora.Engine.Core;

namespace Velmora.Engine.Media;

/// <summary>A named set of sprites (usually cut from one texture), looked up by sprite name.</summary>
public sealed class SpriteAtlas : EngineObject
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string atlasName) { name = atlasName; }

    public int spriteCount => _sprites.Count;

    public void Add(string spriteName, Sprite sprite)
    {
        sprite.name = spriteName;
        _sprites[spriteName] = sprite;
    }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string spriteName) =>
        spriteName is not null && _sprites.TryGetValue(spriteName, out var s) ? s : null;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    public int GetSprites(Sprite[] into)
    {
        int i = 0;
        foreach (var s in _sprites.Values) { if (i >= into.Length) break; into[i++] = s; }
        return i;
    }
}

/// <summary>The atlases known to the running game, by name; also finds a sprite by name across all of them.</summary>
public sealed class SpriteAtlasLibrary
{
    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);

    /// <summary>The current runtime's library (created on first use).</summary>
    public static SpriteAtlasLibrary Current
    {
        get
        {
            var rt = EngineRuntime.Require();
            var lib = rt.GetService<SpriteAtlasLibrary>();
            if (lib is null) { lib = new SpriteAtlasLibrary(); rt.SetService(lib); }
            return lib;
        }
    }

    public void Register(SpriteAtlas atlas) => _atlases[atlas.name] = atlas;

    public SpriteAtlas? Get(string atlasName) => _atlases.TryGetValue(atlasName, out var a) ? a : null;

    /// <summary>The first sprite of that name in any atlas, or null.</summary>
    public Sprite? FindSprite(string spriteName)
    {
        foreach (var a in _atlases.Values)
        {
            var s = a.GetSprite(spriteName);
            if (s is not null) return s;
        }
        return null;
    }

    public IEnumerable<SpriteAtlas> Atlases => _atlases.Values;
}
