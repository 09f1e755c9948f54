/*
 * Distinguishes the full-screen advert formats in request records and on cards.
 */
namespace Quivendel.Platform;

public enum AdKind
{
    Interstitial,
    AppOpen,
}
