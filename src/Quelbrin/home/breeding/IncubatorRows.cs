/*
 * Builds the card for one incubator slot and connects it to an IncubatorButton, which receives the
 * slot number, the list and the parts that change later. The pictures are chosen once from the
 * list's types for that slot, while the timer starts empty and the glow hidden. The caller decides
 * the position.
 */
using System.Numerics;
using Quelbrin.Engine;

namespace Quelbrin;

/// <summary>The incubator rows the breeding scene's shelf and the home's incubator window show, one per incubating egg.</summary>
public static class IncubatorRows
{
    public const string RowName = "IncubatorRow";
    /// <summary>
    /// The home window places rows 244 apart, so this width leaves a gap of 16: the first spans 30
    /// to 258 and the next starts at 274.
    /// </summary>
    public const float SlotWidth = 228f;

    /// <summary>One incubating egg over its place: the incubator with the egg in it, a glow once ready, and the time left.</summary>
    public static SceneObject Row(Transform parent, int i, Vector2 at, IncubatorList list, IncubatorIndividual panel, CustomCharacter catalogue)
    {
        // The parent must carry a UiRect. The panel may be null: the home's window passes none.
        var parentRect = parent.gameObject.GetComponent<UiRect>();
        var (face, button) = MenuRows.Card(parentRect, RowName + i, 36f);
        face.color = Color.Lerp(UiColors.sand, Color.white, 0.35f);
        face.outlineColor = Color.FromBytes(0xC9, 0x8A, 0x5A);
        face.uiRect.SetRect(at.X, at.Y, SlotWidth, 296);
        var glow = Ui.CreateImage(face, "ReadyShine", Color.FromBytes(0xFF, 0xD8, 0x50), ItemArt.Burst);
        glow.raycastTarget = false;
        // The glow reaches 10 past the card at the left, right and top, so it shows around the
        // edge.
        glow.uiRect.SetRect(-10, -10, SlotWidth + 20, SlotWidth + 20);
        glow.gameObject.SetActive(false);
        var incubator = Ui.CreateImage(face, "ImageIncubator", Color.white);
        // The pictures and the pill ignore touches, so a tap anywhere on them reaches the card's
        // button.
        incubator.preserveAspect = true;
        incubator.raycastTarget = false;
        incubator.uiRect.SetRect(14, 60, 200, 170);
        var egg = Ui.CreateImage(face, "ImageEgg", Color.white);
        egg.preserveAspect = true;
        egg.raycastTarget = false;
        egg.uiRect.SetRect(54, 18, 120, 150);
        var pill = Ui.CreateImage(face, "TimerPill", UiColors.ink.WithAlpha(0.85f));
        pill.cornerRadius = 30f;
        pill.raycastTarget = false;
        pill.uiRect.SetRect(14, 232, 200, 56);
        var timer = Ui.CreateText(pill, "TextTimer", "", 38f, UiColors.foam);
        timer.bold = true;
        // A long time stays on one line and shrinks to fit the pill.
        timer.wrap = false;
        timer.autoShrink = true;
        timer.alignment = TextAlignment.MiddleCenter;
        timer.uiRect.SetStretch(6, 0, 6, 0);

        var row = face.gameObject.AddComponent<IncubatorButton>();
        row.mIncubatorList = list;
        row.mIncubatorIndividual = panel;
        row.imageIncubator = incubator;
        row.imageEgg = egg;
        row.textTimer = timer;
        row.objectReadyShine = glow.gameObject;
        // The slot number is the row's link to the list, so it must be the same index the pictures
        // below are read with.
        row.incubatorID = i;
        // A slot that later holds another egg needs a new row, since nothing here refreshes the
        // sprites.
        incubator.sprite = CustomCharacter.Icon(catalogue.arrayItemIncubator, list.GetIncubatorType(i));
        egg.sprite = CustomCharacter.Picture(catalogue.arrayItemEgg, list.GetEggType(i));
        button.onClick.AddListener(row.PressMe);
        return face.gameObject;
    }}
