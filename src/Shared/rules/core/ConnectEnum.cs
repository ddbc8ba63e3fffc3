namespace CS;

/// <summary>Server kinds, publisher platforms and regions that a build can talk to.</summary>
public static class ConnectEnum
{
    public enum ServerType
    {
        None = 0,
        Local = 1,
        Sorvell_Dev = 2,
        Sorvell_Stage = 3,
        Sorvell_Live = 4,
        Sorvell_IOS = 5,
        Development = 6,
        Stage = 7,
        Live = 8,
        StageS01 = 9,
        Sorvell_Live_Channel = 10,
        Sorvell_User_Test_Live = 11,
    }

    public enum PlatformType
    {
        Sorvell = 1,
        J8 = 2,

        /// <summary>Desktop builds: no publisher SDK, this installation's own account.</summary>
        Local = 3,
    }

    public enum RegionType
    {
        None = 0,
        Asia = 1,
    }

    /// <summary>Regions a player may pick; shared, so nobody writes to it.</summary>
    public static readonly IReadOnlyList<RegionType> AllowRegionList = [RegionType.Asia];
}
