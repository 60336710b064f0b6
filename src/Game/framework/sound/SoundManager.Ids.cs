namespace Corvel;

// The ids every part of the game names its sounds by, and the volume states.
public partial class SoundManager
{
    public enum SoundClipId
    {
        MUSIC = 0,
        BUTTON_CLICK = 1,
        WIN_LEVEL = 2,
        LOSE_LEVEL = 3,
        BUTTON_DOWN = 4,
        SOUND_BUTTON_OVER = 5,
        SOUND_BUTTON_OUT = 6,
        BULLET_SHOT = 7,
        ENEMY_DEFEAT = 8,
        CATCH_BULLET = 9,
        HOSTAGE_DIE = 10,
        PLAYER_DEATH = 11,
        SLOWMO_ENTER = 12,
        SLOWMO_EXIT = 13,
        THROW_BULLETS = 14,
        ENEMY_HURT_1 = 15,
        ENEMY_HURT_2 = 16,
        ENEMY_HURT_3 = 17,
        ENEMY_HURT_4 = 18,
        ENEMY_HURT_5 = 19,
        BARREL_EXPLOSION = 20,
        SHUIRKEN_THROW = 21,
        HOSTAGE_RESCUE = 22,
        BUTTON_ACTIVATE = 23,
        SHIELD_BREAK = 24,
        /// <summary>The calm loop under the win and lose screens once their jingle has played.</summary>
        END_SCREEN_MUSIC = 25,
    }

    public enum VolumeState
    {
        NO_SOUND = 0,
        ONLY_FX = 1,
        MUSIC_AND_FX = 2,
    }
}
