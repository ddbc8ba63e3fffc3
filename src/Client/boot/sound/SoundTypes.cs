namespace Client;

public enum XSoundCullingType
{
    NotCulling = 0,
    NormalSound = 1,
    MyPlayerSound = 2,
}

/// <summary>Sound-table keys named in code.</summary>
public enum SoundKey
{
    UIButtonTouch = 0,
    UI_ShopCard_Fly_Best = 1,
    UI_ShopCard_Fly = 2,
    UI_ShopCard_Arrival_Best = 3,
    UI_ShopCard_Arrival = 4,
    UI_ShopCard_Check_Best = 5,
    UI_ShopCard_Check = 6,
    UI_WearWeapon = 7,
    UI_WearArmor = 8,
    UI_WearAccessories = 9,
    UIItemEquip = 10,
    UIItemSell = 11,
}

/// <summary>A system voice: its key, its length when queued and its end time once playing.</summary>
public struct SystemSound
{
    public string key;
    public float length;
    public XSoundCullingType soundCullingType;
}
