/*
 * Shows a monster's picture and grade frame, or hides both when there is no info; a later Build
 * with info switches them on again.
 */
namespace Client;

/// <summary>A monster's icon with the frame of its grade (grade 1 wears the lowest rarity's frame).</summary>
public class XWidget_MonsterIcon : Behaviour
{
    public UI2DSprite sprIcon;
    public UI2DSprite sprGrade;

    public void Build(CSCharacterInfo info)
    {
        if (info == null)
        {
            sprIcon?.gameObject.SetActive(false);
            sprGrade?.gameObject.SetActive(false);
            return;
        }
        if (sprIcon != null)
        {
            sprIcon.gameObject.SetActive(true);
            XContentPictures.Show(sprIcon, info.strIcon);
        }
        if (sprGrade != null)
        {
            sprGrade.gameObject.SetActive(true);
            // Grades start at 1 and the rarity values used here at 0, so grade 3 becomes rarity
            // value 2.
            XContentPictures.Show(sprGrade, XIconPathExtention.GetRaritySpritePath((ItemRarity)(info.m_nGrade - 1)));
        }
    }
}
