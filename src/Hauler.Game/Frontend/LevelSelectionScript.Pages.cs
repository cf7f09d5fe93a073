/*
 * Chooses the opening page of the level selection and moves between pages with the arrows.
 * GetLevelAndPage must run first, after the pins are spawned, because it sets pageIndex and the
 * arrows' state. NextPage and PreviousPage then hide the old page, move pageIndex within 0 and
 * LastPage, and let ShowPage reveal the new one. They leave currentPage at the page first opened.
 */
using Hauler.State;

namespace Hauler.Frontend;

public sealed partial class LevelSelectionScript
{
    /// <summary>Shows the page of the highest unlocked level.</summary>
    public void GetLevelAndPage()
    {
        if (levelsPages.Length == 0)
            return;
        if (Preferences.HasKey(PreferenceKeys.LevelsUnlocked))
        {
            var unlocked = Preferences.GetInt(PreferenceKeys.LevelsUnlocked);
            // Integer division: 30 levels on 3 pages give 10. Without a GameManager it gives 0,
            // and the 0.01 added below keeps the divisor above zero.
            var perPage = (GameManager.instance?.totalLevels ?? 0) / levelsPages.Length;
            // The 0.01 keeps a page's last level on that page: with 10 a page, level 10 is page 0 and 11 page 1.
            var page = (int)MathF.Floor(unlocked / (perPage + 0.01f));
            // A stored level past the last one (a run stopped before the cap on leaving a level) shows the last page.
            currentPage = pageIndex = Math.Clamp(page, 0, LastPage);
        }
        else
        {
            Preferences.SetInt(PreferenceKeys.CurrentLevel, 1);
            currentPage = pageIndex = 0;
        }
        levelsPages[pageIndex].SetActive(true);
        SetInteractable(previousPage, true);
        SetInteractable(nextPage, true);
        // Both arrows were just enabled, so each end only switches its own off; a single page is
        // both ends and disables both.
        if (currentPage == LastPage)
            SetInteractable(nextPage, false);
        if (currentPage == 0)
            SetInteractable(previousPage, false);
        foreach (var indicator in pagingPin)
            SetMarker(indicator, false);
        SetMarker(pageIndex, true);
        ShowBackground();
    }

    public void NextPage()
    {
        if (levelsPages.Length == 0)
            return;
        SetInteractable(previousPage, true);
        // The old page and its pin are switched off before pageIndex changes, since the index is
        // the only record of which page is showing.
        levelsPages[pageIndex].SetActive(false);
        SetMarker(pageIndex, false);
        pageIndex++;
        // With three pages, going from 1 to 2 already disables the arrow; a further call is pulled
        // back to 2.
        if (pageIndex >= LastPage)
        {
            pageIndex = LastPage;
            SetInteractable(nextPage, false);
        }
        ShowPage();
    }

    public void PreviousPage()
    {
        if (levelsPages.Length == 0)
            return;
        SetInteractable(nextPage, true);
        levelsPages[pageIndex].SetActive(false);
        SetMarker(pageIndex, false);
        pageIndex--;
        if (pageIndex <= 0)
        {
            pageIndex = 0;
            SetInteractable(previousPage, false);
        }
        ShowPage();
    }

    public void DisableAllPages()
    {
        foreach (var page in levelsPages)
            page.SetActive(false);
    }

    private void ShowPage()
    {
        levelsPages[pageIndex].SetActive(true);
        ShowBackground();
        SetMarker(pageIndex, true);
    }

    private void ShowBackground()
    {
        // A page without its own background keeps the image already shown.
        if (BgImage is not null && pageIndex < levelSelectionBg.Length)
            BgImage.Sprite = levelSelectionBg[pageIndex];
    }

    private void SetMarker(int index, bool active)
    {
        // The pin list stays empty when no pin or parent is assigned, so paging works without
        // markers.
        if (index < pagingPin.Count)
            SetMarker(pagingPin[index], active);
    }

    private static void SetMarker(Engine.SceneObject indicator, bool active)
    {
        // The marker is the pin's first child; the pin itself stays visible.
        if (indicator.Transform.ChildCount > 0)
            indicator.Transform.GetChild(0).SceneObject.SetActive(active);
    }

    private static void SetInteractable(Engine.UI.Button? button, bool interactable)
    {
        if (button is not null)
            button.Interactable = interactable;
    }
}
