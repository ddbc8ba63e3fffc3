/*
 * Plain record that XPhotonCustomTypes packs field by field in its own fixed order, so a field
 * added here travels only once both the writer and the reader there handle it.
 */
namespace Client;

/// <summary>A participant's info as the hello exchange carries it.</summary>
public class NetData_PlayerInfo
{
    public string nickname;
    public string countryCode;
    public int charId;
    public int charSkinId;
    public short level;
    public int charId2;
    public int charSkinId2;
    public short level2;
    public int relicId;
    public short relicLevel;
    public short TeamID;
    public short ping;
    public short elo;
    public short roundResult_0;
    public short roundResult_1;
    public short roundResult_2;
    public short roundResult_3;
    public short roundResult_4;
    public bool isPlacement;
    public short profileIconId;
    public short titleId;
    public int petId;
}
