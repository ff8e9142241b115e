namespace Brannik.Game.Audio;

/// <summary>Menu, popup and effect sounds; one plays at a time on the effect channel.</summary>
public enum Sound_MenuSound
{
    MENU_Story = 0,
    MENU_Recipe = 1,
    MENU_Bend = 2,
    MENU_Shop = 3,
    MENU_Setting = 4,
    POPUP_NewStageTitle = 5,
    POPUP_CanMove = 6,
    POPUP_NewTolo = 7,
    POPUP_GetPage = 8,
    POPUP_UseItem = 9,
    Effect_PushCart = 10,
    Effect_Pen = 11,
    Effect_PaperFlip = 12,
    Effect_Paper = 13,
    Effect_SwitchOnOff = 14,
    Effect_Toast = 15,
    Effect_GlassBreak = 16,
    Effect_SmashingGlass = 17,
    Effect_TrunPage = 18,
}
