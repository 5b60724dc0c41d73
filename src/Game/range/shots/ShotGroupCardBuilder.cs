/*
 * Creates the card's images and texts once, empty, and hands them to a ShotGroupCard, which fills
 * them when its panel shows. Holes and size label are children of their face, so switching a face
 * off hides them too. The array layout and the centred anchors here must match how the card
 * indexes and places holes.
 */
using Knockshot.Engine.Rendering;
using Knockshot.Engine.Rendering.Procedural;
using Knockshot.Engine.UI;
using Knockshot.Game.common.ui;

namespace Knockshot.Game.range.shots;

/// <summary>Builds the shot-group card at the right of a level-end panel, under the panel's dim.</summary>
public static class ShotGroupCardBuilder
{
    static Texture? _face, _safeFace;
    /// <summary>
    /// Each palette's texture is made on first use and then shared by later cards; the palette is
    /// read when a card is built.
    /// </summary>
    static Texture Face => Comfort.SafePalette
        ? _safeFace ??= Comfort.Rings(256, numbers: false, background: UiPalette.PanelBody)
        : _face ??= ProceduralTextures.TargetRings(256, numbers: false, background: UiPalette.PanelBody);

    public static ShotGroupCard Build(GameObject panelRoot, bool completed)
    {
        var card = UiKit.Panel("Shot Group", panelRoot.transform, new Vector2(400f, 900f), "Your Shots", 90f);
        UiKit.Place(card.rectTransform, UiKit.MiddleRight, new Vector2(-16f, 0f), new Vector2(400f, 900f));
        var group = card.gameObject.AddComponent<ShotGroupCard>();
        group.completed = completed;
        group.faces = new Image[ShotGroupCard.Faces];
        group.faceLabels = new Text[ShotGroupCard.Faces];
        group.holes = new Image[ShotGroupCard.Faces * ShotGroupCard.HolesPerFace];
        float s = ShotGroupCard.FaceSize;
        for (int f = 0; f < ShotGroupCard.Faces; f++)
        {
            // Two columns, with integer division giving the row: face 0 sits at (-96, -200), face
            // 3 at (96, -440).
            var at = new Vector2(f % 2 == 0 ? -96f : 96f, -200f - (f / 2) * 240f);
            var face = UiKit.Picture("Face " + (f + 1), card.transform, Face, new Vector2(s, s), UiKit.TopCenter, at);
            // With the pivot at the centre, the position is set again so that it means the face's
            // middle.
            face.rectTransform.pivot = UiKit.Center;
            face.rectTransform.anchoredPosition = at;
            group.faces[f] = face;
            for (int h = 0; h < ShotGroupCard.HolesPerFace; h++)
            {
                var hole = UIFactory.CreateImage("Hole", face.transform, new Vector2(14f, 14f), UiPalette.Ink, SpriteLibrary.Get(SpriteLibrary.Disc));
                hole.raycastTarget = false;
                hole.outlineWidth = 2f;
                hole.outlineColor = Color.white;
                UiKit.Place(hole.rectTransform, UiKit.Center, Vector2.Zero, new Vector2(14f, 14f));
                // The card writes a hole's position as an offset from the face's centre, so anchor
                // and pivot both stay central.
                hole.rectTransform.pivot = UiKit.Center;
                // One flat array, face by face: hole 5 of face 2 is at 2 * 30 + 5 = 65.
                group.holes[f * ShotGroupCard.HolesPerFace + h] = hole;
            }
            var label = UiKit.Label("Group", face.transform, "", TextStyle.Small, new Vector2(s, 36f), UiPalette.InkSoft);
            UiKit.Place(label.rectTransform, UiKit.BottomCenter, new Vector2(0f, -40f), new Vector2(s, 36f));
            group.faceLabels[f] = label;
        }
        group.stats = UiKit.Label("Stats", card.transform, "", TextStyle.Body, new Vector2(360f, 150f), UiPalette.Ink, TextAnchor.UpperLeft);
        UiKit.Place(group.stats.rectTransform, UiKit.BottomLeft, new Vector2(26f, 130f), new Vector2(360f, 150f));
        group.stats.bold = true;
        // Showing the solution rewrites the stats text but leaves this one standing.
        group.bests = UiKit.Label("Bests", card.transform, "", TextStyle.Small, new Vector2(360f, 90f), UiPalette.Orange, TextAnchor.UpperLeft);
        UiKit.Place(group.bests.rectTransform, UiKit.BottomLeft, new Vector2(26f, 30f), new Vector2(360f, 90f));
        group.bests.bold = true;
        return group;
    }
}
