/*
 * Gives three tutorial kinds explicit numbers, 0 to 2.
 */
namespace _Main.Scripts.TutorialTemplate;

public enum TutorialType
{
    TapPlayButton = 0,
    TapOpenShopButton = 1,
    PurchaseItemFromShop = 2,
}
