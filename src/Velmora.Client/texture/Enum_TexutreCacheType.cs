/// <summary>The kind of a cached texture; it decides how the bytes are decoded.</summary>
public enum Enum_TexutreCacheType
{
    slot_thumbnail = 0,
    episode_texture = 1,
    episode_bg = 2,
    complete_img = 3,
    client_profile = 4,
}
