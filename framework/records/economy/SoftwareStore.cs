namespace Corvanta.Economy;

/// <summary>The app stores a build can sell through.</summary>
public enum SoftwareStore
{
    None = 0,
    Simulator = 1,
    AppleStore = 2,
    GooglePlay = 3,
    Amazon = 4,
    Windows = 5,
    WP8 = 6,
    MacStore = 7,
    SlideMe = 8,
    Nokia = 9,
    Samsumg = 10,
    Yandex = 11,
    Appland = 12,
    Aptoide = 13,
    AppMall = 14,
    Fortumo = 15,
    VirtualStore_1 = 30,
    VirtualStore_2 = 31,
    VirtualStore_3 = 32,
    VirtualStore_4 = 33,
    VirtualStore_5 = 34,
}
