/*
 * Paints one standing hero from a HeroLook, which chooses colours, hair, hat and weapon. Draw
 * makes the canvas and calls the parts from back to front: cape, long hair, weapons behind the
 * body, legs, torso, arms, weapons in front and the head last, so a part may run under the next
 * one. A weapon is drawn by WeaponBehind, WeaponInFront or Lute, and bare fists by DrawArms alone.
 * DrawHead settles how hair, beard and hat combine. Head, RightHand and LeftHand anchor many
 * shapes, but others use fixed coordinates.
 */
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

/// <summary>Chibi heroes: big head, class outfit and weapon, each from a hand-picked look.</summary>
internal static class HeroPortraits
{
    /// <summary>
    /// Unlike BossPortraits.Draw, Draw here sets no View from Size; the coordinates below are
    /// written directly against a frame of 256.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Static fields are initialised in the order written, and Looks reads these skins, so they
    /// must stay above it; below it they would still hold default values when the looks are built.
    /// </summary>
    private static readonly Rgba Fair = Rgba.Hex("#f6d2b4"), Tan = Rgba.Hex("#dba27a"), Brown = Rgba.Hex("#a8704c"), Deep = Rgba.Hex("#7a4e34");

    /// <summary>
    /// Accent can colour a weapon or hat detail and also tints open eyes, so a new weapon colour
    /// may change the eyes too. HatColour has to be given even with Headgear.None, where no branch
    /// reads it. Brows are derived from HairColour, so a bald hero needs one as well.
    /// </summary>
    public static readonly HeroLook[] Looks =
    [
        new(Fair, Rgba.Hex("#6b4a2e"), HairStyle.Short, Headgear.Helmet, Ink.Steel, Rgba.Hex("#3f67c4"), Ink.Gold, HeroWeapon.Sword, Ink.Crimson, Cape: Ink.Crimson, Armour: true, Shield: true),
        new(Fair, Rgba.Hex("#e9e6f2"), HairStyle.Long, Headgear.WizardHat, Ink.Violet, Rgba.Hex("#5b3d9a"), Ink.Gold, HeroWeapon.Staff, Rgba.Hex("#7fe3ff"), Beard: true),
        new(Tan, Rgba.Hex("#b5532c"), HairStyle.Ponytail, Headgear.Hood, Rgba.Hex("#4f8a3c"), Rgba.Hex("#6f9d3e"), Rgba.Hex("#8a5a36"), HeroWeapon.Bow, Ink.Gold),
        new(Fair, Rgba.Hex("#2a2433"), HairStyle.Spiky, Headgear.Bandana, Rgba.Hex("#2b2f45"), Rgba.Hex("#2e6f73"), Rgba.Hex("#1c2136"), HeroWeapon.Daggers, Ink.Steel),
        new(Fair, Rgba.Hex("#f2cf62"), HairStyle.Long, Headgear.Circlet, Ink.Gold, Rgba.Hex("#f1eee4"), Ink.Gold, HeroWeapon.Mace, Rgba.Hex("#6fd2ff"), Cape: Rgba.Hex("#5d86d6")),
        new(Deep, Rgba.Hex("#1c1620"), HairStyle.Bald, Headgear.None, Ink.Ember, Rgba.Hex("#ef8a2c"), Rgba.Hex("#3b2a20"), HeroWeapon.Fists, Ink.Cream, Closed: true),
        new(Tan, Rgba.Hex("#5a3420"), HairStyle.Short, Headgear.Bandana, Ink.Crimson, Rgba.Hex("#b3342f"), Ink.Steel, HeroWeapon.Spear, Ink.Crimson, Armour: true),
        new(Fair, Rgba.Hex("#e0a24a"), HairStyle.Short, Headgear.FeatherCap, Rgba.Hex("#2f8f6c"), Rgba.Hex("#e46a97"), Ink.Cream, HeroWeapon.Lute, Ink.Amber),
        new(Fair, Rgba.Hex("#1b1830"), HairStyle.Ponytail, Headgear.None, Ink.Crimson, Rgba.Hex("#2c2a4a"), Ink.Crimson, HeroWeapon.Katana, Ink.Crimson),
        new(Tan, Rgba.Hex("#7a8bd8"), HairStyle.Bun, Headgear.Goggles, Rgba.Hex("#b87a3e"), Rgba.Hex("#c7b28a"), Rgba.Hex("#6a4a2e"), HeroWeapon.Flask, Rgba.Hex("#7cf08a")),
        new(Brown, Rgba.Hex("#3a2a1e"), HairStyle.Spiky, Headgear.None, Ink.Cream, Rgba.Hex("#7b5a3c"), Rgba.Hex("#d9c7a0"), HeroWeapon.Axe, Ink.Steel, Cape: Rgba.Hex("#d9cbb0")),
        new(Fair, Rgba.Hex("#c98c3a"), HairStyle.Short, Headgear.WingHelm, Ink.Gold, Rgba.Hex("#e3b43e"), Ink.Cream, HeroWeapon.Hammer, Ink.Steel, Cape: Rgba.Hex("#3552a8"), Armour: true),
        new(Fair, Rgba.Hex("#d1433a"), HairStyle.Long, Headgear.WideHat, Rgba.Hex("#25695f"), Rgba.Hex("#2c4d58"), Ink.Amber, HeroWeapon.Staff, Ink.Rose),
        new(Tan, Rgba.Hex("#f0eee8"), HairStyle.Ponytail, Headgear.Tricorn, Rgba.Hex("#23305c"), Rgba.Hex("#2f4680"), Ink.Gold, HeroWeapon.Crossbow, Ink.Wood),
        new(Brown, Rgba.Hex("#4c7a34"), HairStyle.Long, Headgear.LeafCrown, Ink.Moss, Rgba.Hex("#3f7a45"), Rgba.Hex("#9a6b3a"), HeroWeapon.Staff, Rgba.Hex("#b8f070")),
        new(Fair, Rgba.Hex("#8a4a2a"), HairStyle.Short, Headgear.WatchCap, Rgba.Hex("#24335f"), Rgba.Hex("#c8842e"), Rgba.Hex("#24335f"), HeroWeapon.Lantern, Ink.Amber, Cape: Rgba.Hex("#2a3a68")),
        new(Tan, Rgba.Hex("#b8452a"), HairStyle.Long, Headgear.HornHelm, Ink.Steel, Rgba.Hex("#7a2f2c"), Rgba.Hex("#4a3226"), HeroWeapon.Axe, Ink.Steel, Beard: true, Armour: true),
    ];

    /// <summary>
    /// Moving this centre shifts the skull, the back hair, the arc of the fringe and the leaf
    /// crown, but the face, the beard and the other hats use fixed coordinates and would stay
    /// behind.
    /// </summary>
    private static readonly Vec Head = new(128, 96);
    private const double HeadR = 50;
    /// <summary>
    /// Anchor for the right sleeve and for the weapons in both switches, on the right side of the
    /// picture. Many weapon heights are fixed numbers, so a change of Y moves only some parts of a
    /// weapon.
    /// </summary>
    private static readonly Vec RightHand = new(184, 178);
    private static readonly Vec LeftHand = new(76, 186);

    public static Canvas Draw(HeroLook look)
    {
        var c = new Canvas(Size, Size);
        c.GroundShadow(128, 236, 76, 13);
        if (look.Cape is { } cape) DrawCape(c, cape);
        // Reaches down to y = 180, below the chin at 146, and must come before the torso so the
        // hair falls behind the shoulders. With a hood it is left out.
        if (look.Hair == HairStyle.Long && look.Hat != Headgear.Hood) c.Part(Shape.RoundRect(80, 84, 96, 96, 40), look.HairColour);
        if (look.Weapon != HeroWeapon.Lute) WeaponBehind(c, look);
        DrawLegs(c, look);
        DrawTorso(c, look);
        DrawArms(c, look);
        // The lute lies across the chest, so it waits until torso and sleeves are painted.
        if (look.Weapon == HeroWeapon.Lute) Lute(c, look);
        WeaponInFront(c, look);
        DrawHead(c, look);
        return c;
    }

    private static void DrawCape(Canvas c, Rgba cape)
    {
        // The hem is scalloped: its end points lie at y = 226 to 228 while the control points sit
        // at 218, which lifts the cloth between them.
        var s = new Shape().MoveTo(96, 136).LineTo(160, 136).QuadTo(178, 180, 186, 226)
            .QuadTo(170, 218, 156, 228).QuadTo(140, 218, 128, 228).QuadTo(114, 218, 100, 228).QuadTo(86, 218, 70, 226)
            .QuadTo(78, 180, 96, 136);
        c.Part(s, cape);
    }

    private static void DrawLegs(Canvas c, HeroLook l)
    {
        // Trousers have no colour of their own and follow Trim. The legs start at y = 192, above
        // the torso's lower edge at about 204, so no gap opens at the waist.
        var trousers = l.Trim.Darker(0.25f);
        c.Part(Shape.RoundRect(102, 192, 22, 34, 8), trousers);
        c.Part(Shape.RoundRect(132, 192, 22, 34, 8), trousers);
        var boot = l.Armour ? Ink.Steel.Darker(0.2f) : Rgba.Hex("#4a2f24");
        c.Part(Shape.RoundRect(96, 216, 32, 16, 7), boot, 4);
        c.Part(Shape.RoundRect(128, 216, 32, 16, 7), boot, 4);
    }

    private static void DrawTorso(Canvas c, HeroLook l)
    {
        // Also serves as the clip for the belt and breastplate, so a new body shape trims them
        // without further changes.
        var body = new Shape().MoveTo(100, 136).LineTo(156, 136).QuadTo(172, 150, 174, 204)
            .QuadTo(128, 212, 82, 204).QuadTo(84, 150, 100, 136);
        c.Part(body, l.Outfit);
        // Belt and collar give every outfit the same readable silhouette.
        c.Clipped(Shape.Rect(70, 182, 120, 11), body, l.Trim);
        // One unit taller than the belt at top and bottom, 181 to 194 against 182 to 193, so the
        // buckle stands out.
        c.Flat(Shape.RoundRect(120, 181, 16, 13, 3), Ink.Gold);
        c.Flat(Shape.Poly(112, 136, 144, 136, 128, 156), l.Trim);
        if (l.Armour)
        {
            c.Clipped(Shape.Ellipse(128, 160, 30, 20), body, Ink.Steel.Lighter(0.2f), 0.7f);
            // The shoulder plates mirror about x = 128 with opposite tilts; DrawArms runs later
            // and lays the sleeves partly over them.
            c.Part(Shape.Ellipse(96, 144, 20, 14, -0.3), Ink.Steel, 4);
            c.Part(Shape.Ellipse(160, 144, 20, 14, 0.3), Ink.Steel, 4);
            c.Shine(92, 139, 7, 3);
            c.Shine(156, 139, 7, 3);
        }
    }

    private static void DrawArms(Canvas c, HeroLook l)
    {
        var sleeve = l.Armour ? Ink.Steel.Darker(0.1f) : l.Outfit.Darker(0.08f);
        c.Part(Shape.Curve(new Vec(94, 148), new Vec(80, 164), LeftHand, 24, 20), sleeve);
        c.Part(Shape.Curve(new Vec(162, 148), new Vec(182, 156), RightHand, 24, 20), sleeve);
        // Comes after the sleeves and before the hands, so the left hand at (76, 186) shows on top
        // of the shield.
        if (l.Shield) DrawShield(c, l);
        // Fists have no weapon shape of their own: the Accent colour, a radius of 14 instead of 10
        // and the lines below take its place.
        var hand = l.Weapon == HeroWeapon.Fists ? l.Accent : l.Skin;
        var r = l.Weapon == HeroWeapon.Fists ? 14 : 10;
        c.Part(Shape.Circle(LeftHand.X, LeftHand.Y, r), hand, 4);
        // The crossbow's right hand sits elsewhere, at (174, 182), and is painted by WeaponInFront
        // over the stock.
        if (l.Weapon is not (HeroWeapon.Crossbow)) c.Part(Shape.Circle(RightHand.X, RightHand.Y, r), hand, 4);
        if (l.Weapon == HeroWeapon.Fists)
            foreach (var h in new[] { LeftHand, RightHand })
            {
                c.Flat(Shape.Line(h.X - 10, h.Y - 4, h.X + 10, h.Y - 6, 2.5), Ink.Outline, 0.5f);
                c.Flat(Shape.Line(h.X - 10, h.Y + 4, h.X + 10, h.Y + 2, 2.5), Ink.Outline, 0.5f);
            }
    }

    private static void DrawShield(Canvas c, HeroLook l)
    {
        // Both trim bars are longer than the shield and are clipped to this outline, so they end
        // exactly at its edge.
        var s = new Shape().MoveTo(50, 156).QuadTo(74, 150, 98, 156).QuadTo(100, 196, 74, 220).QuadTo(48, 196, 50, 156);
        c.Part(s, l.Outfit);
        c.Clipped(Shape.Rect(70, 150, 8, 80), s, l.Trim);
        c.Clipped(Shape.Rect(40, 170, 70, 8), s, l.Trim);
        c.Shine(62, 164, 8, 4, 0.4f);
    }

    private static void WeaponBehind(Canvas c, HeroLook l)
    {
        var h = RightHand;
        // Weapons that pass behind the body have a case here; the others match nothing and are
        // left to WeaponInFront, Lute or DrawArms.
        switch (l.Weapon)
        {
            case HeroWeapon.Staff:
                // The staff stands on the ground: its foot is at (196, 236), the height of the
                // ground shadow, and its top at (186, 40), just under the centre of the star.
                c.Part(Shape.Line(h.X + 12, 236, h.X + 2, 40, 9), Ink.Wood, 4);
                c.Glow(h.X + 2, 36, 30, l.Accent, 0.9f);
                c.Part(Shape.Star(h.X + 2, 36, 4, 16, 7, 0), l.Accent, 4);
                c.Shine(h.X - 1, 31, 4, 2);
                break;
            case HeroWeapon.Spear:
                c.Part(Shape.Line(h.X + 10, 236, h.X - 6, 26, 8), Ink.Wood, 4);
                // The point touches y = 0, the top of the frame, so the spear has no room to grow
                // upwards.
                c.Part(Shape.Poly(h.X - 18, 40, h.X - 8, 0, h.X + 6, 40, h.X - 6, 48), Ink.Steel, 4);
                c.Flat(Shape.Ellipse(h.X - 5, 56, 7, 10), l.Accent);
                break;
            case HeroWeapon.Bow:
                c.Part(Shape.Curve(new Vec(h.X + 4, 76), new Vec(h.X + 56, 178), new Vec(h.X + 4, 226), 10, 6), Ink.Wood, 4);
                // The string joins the same two points as the limbs, (188, 76) and (188, 226);
                // move them together.
                c.Flat(Shape.Line(h.X + 4, 76, h.X + 4, 226, 2), Ink.Cream);
                break;
            case HeroWeapon.Lantern:
                c.Part(Shape.Line(h.X + 6, 236, h.X, 58, 8), Ink.Wood, 4);
                c.Part(Shape.Curve(new Vec(h.X, 60), new Vec(h.X + 20, 40), new Vec(h.X + 40, 62), 7, 7), Ink.Wood, 4);
                // The crook ends at (224, 62), and the lantern hangs below it on the same x, its
                // cap starting at 96 - 20 = 76.
                Lantern(c, h.X + 40, 96, 1.0);
                break;
            case HeroWeapon.Hammer:
                c.Part(Shape.Line(h.X + 6, 206, h.X - 10, 76, 9), Ink.Wood, 4);
                // The hammer head spans x = 140 to 204 and the hero's head reaches 178, so the
                // head, painted later, covers its left part.
                c.Part(Shape.RoundRect(h.X - 44, 44, 64, 38, 6), l.Accent, 5);
                c.Flat(Shape.Rect(h.X - 44, 56, 64, 8), Ink.Gold, 0.8f);
                break;
            case HeroWeapon.Axe:
                c.Part(Shape.Line(h.X + 6, 210, h.X - 6, 62, 9), Ink.Wood, 4);
                c.Part(new Shape().MoveTo(h.X - 4, 66).QuadTo(h.X + 30, 40, h.X + 50, 62).QuadTo(h.X + 40, 96, h.X + 48, 120)
                    .QuadTo(h.X + 24, 104, h.X - 4, 104), l.Accent, 5);
                c.Shine(h.X + 30, 70, 8, 4);
                break;
        }
    }

    private static void WeaponInFront(Canvas c, HeroLook l)
    {
        var h = RightHand;
        switch (l.Weapon)
        {
            case HeroWeapon.Sword:
                c.Part(Shape.Poly(h.X + 2, h.Y - 14, h.X + 12, h.Y - 10, h.X + 40, 64, h.X + 36, 48, h.X + 24, 60), Ink.Steel, 4);
                c.Flat(Shape.Line(h.X + 9, h.Y - 16, h.X + 33, 60, 2), Rgba.White, 0.7f);
                c.Part(Shape.Line(h.X - 14, h.Y - 18, h.X + 22, h.Y - 4, 8), Ink.Gold, 4);
                break;
            case HeroWeapon.Katana:
                c.Part(Shape.Curve(new Vec(h.X + 4, h.Y - 12), new Vec(h.X + 36, 110), new Vec(h.X + 26, 30), 10, 4), Ink.Steel, 4);
                c.Part(Shape.Ellipse(h.X + 4, h.Y - 14, 12, 5, -0.3), Ink.Gold, 3);
                c.Part(Shape.Line(h.X - 2, h.Y + 8, h.X - 8, h.Y + 30, 8), l.Accent, 3);
                break;
            case HeroWeapon.Daggers:
                foreach (var p in new[] { h, LeftHand })
                {
                    // Each blade leans away from the body: the right tip moves 10 to the right,
                    // the left one 10 to the left. The test relies on the two hand positions being
                    // different.
                    var dir = p == h ? 1 : -1;
                    c.Part(Shape.Poly(p.X - 5, p.Y - 8, p.X + 5, p.Y - 8, p.X + 10 * dir, p.Y - 52), Ink.Steel, 4);
                    c.Part(Shape.Line(p.X - 12, p.Y - 9, p.X + 12, p.Y - 9, 6), l.Trim.Lighter(0.3f), 3);
                }
                break;
            case HeroWeapon.Mace:
                c.Part(Shape.Line(h.X, h.Y + 6, h.X + 16, h.Y - 62, 8), Ink.Wood, 4);
                c.Part(Shape.Star(h.X + 18, h.Y - 74, 8, 26, 17), Ink.Gold, 4);
                c.Part(Shape.Circle(h.X + 18, h.Y - 74, 13), l.Accent, 3);
                c.Shine(h.X + 13, h.Y - 79, 4, 2);
                break;
            case HeroWeapon.Flask:
                c.Part(Shape.RoundRect(h.X - 6, h.Y - 44, 12, 18, 3), Ink.Cream, 3);
                c.Part(Shape.Circle(h.X, h.Y - 16, 18), Rgba.Hex("#d9f4ff"), 4);
                // The liquid is a rectangle cut by a circle of radius 16 inside glass of radius
                // 18, which leaves a rim of 2. Its top lies two units above the centre, so the
                // flask is just over half full.
                c.Clipped(Shape.Rect(h.X - 20, h.Y - 18, 40, 30), Shape.Circle(h.X, h.Y - 16, 16), l.Accent);
                c.Glow(h.X, h.Y - 16, 34, l.Accent, 0.5f);
                c.Shine(h.X - 6, h.Y - 24, 5, 3);
                // The flask has covered much of the hand from DrawArms, so the hand is painted
                // again to hold it from below.
                c.Part(Shape.Circle(h.X, h.Y, 10), l.Skin, 4);
                break;
            case HeroWeapon.Crossbow:
                c.Part(Shape.RoundRect(h.X - 40, h.Y - 8, 74, 14, 5), Ink.Wood, 4);
                c.Part(Shape.Curve(new Vec(h.X + 26, h.Y - 40), new Vec(h.X + 44, h.Y), new Vec(h.X + 26, h.Y + 40), 8, 8), l.Accent.Darker(0.2f), 4);
                // Both halves of the string meet at (194, 178), left of the limb ends at x = 210,
                // so the bow looks drawn.
                c.Flat(Shape.Line(h.X + 26, h.Y - 40, h.X + 10, h.Y, 2), Ink.Cream);
                c.Flat(Shape.Line(h.X + 26, h.Y + 40, h.X + 10, h.Y, 2), Ink.Cream);
                c.Part(Shape.Circle(h.X - 10, h.Y + 4, 10), l.Skin, 4);
                break;
        }
    }

    private static void Lute(Canvas c, HeroLook l)
    {
        c.Part(Shape.Line(150, 160, 196, 108, 9), Ink.Wood.Darker(0.2f), 4);
        c.Part(Shape.Ellipse(134, 176, 30, 24, -0.6), l.Accent, 5);
        c.Flat(Shape.Circle(136, 174, 7), Ink.Outline);
        // Comes after the body and the sound hole because the strings have to cross both.
        c.Flat(Shape.Line(118, 188, 194, 110, 1.5), Ink.Cream, 0.8f);
        c.Part(Shape.Circle(RightHand.X - 34, RightHand.Y + 8, 10), l.Skin, 4);
    }

    /// <summary>
    /// The point (x, y) lies near the middle, not at a corner: at scale 1 the lantern runs from y -
    /// 20 to y + 27. Sizes, offsets and the last argument of Part are all multiplied by scale, so
    /// the proportions hold at other sizes.
    /// </summary>
    public static void Lantern(Canvas c, double x, double y, double scale)
    {
        c.Glow(x, y + 6 * scale, 46 * scale, Ink.Amber, 0.8f);
        c.Part(Shape.RoundRect(x - 12 * scale, y - 20 * scale, 24 * scale, 8 * scale, 3 * scale), Ink.Outline.Lighter(0.2f), 3 * scale);
        c.Part(Shape.RoundRect(x - 14 * scale, y - 12 * scale, 28 * scale, 34 * scale, 8 * scale), Ink.Gold, 4 * scale);
        c.Flat(Shape.RoundRect(x - 9 * scale, y - 7 * scale, 18 * scale, 24 * scale, 6 * scale), Ink.Cream);
        c.Flat(Shape.Ellipse(x, y + 6 * scale, 5 * scale, 8 * scale), Ink.Amber);
        c.Flat(Shape.Rect(x - 1.5 * scale, y - 12 * scale, 3 * scale, 34 * scale), Ink.Outline, 0.6f);
        c.Part(Shape.RoundRect(x - 12 * scale, y + 20 * scale, 24 * scale, 7 * scale, 3 * scale), Ink.Outline.Lighter(0.2f), 3 * scale);
    }

    private static void DrawHead(Canvas c, HeroLook l)
    {
        var hood = l.Hat == Headgear.Hood;
        // A hood takes the place of back hair and fringe, whatever Hair says. Its back goes under
        // the face here, and Hat adds the front edge at the end.
        if (hood) c.Part(Shape.Ellipse(Head.X, Head.Y - 2, 66, 64), l.HatColour);
        else HairBack(c, l);
        c.Part(Shape.Circle(Head.X, Head.Y, HeadR), l.Skin);
        Face(c, l);
        // Has to follow Face, because it covers the chin and brings its own mouth; Face leaves the
        // mouth out when Beard is set.
        if (l.Beard) Beard(c, l);
        if (!hood && l.Hair != HairStyle.Bald) Fringe(c, l);
        Hat(c, l);
    }

    private static void HairBack(Canvas c, HeroLook l)
    {
        switch (l.Hair)
        {
            case HairStyle.Bald:
                // Bald returns early, without the cap of hair painted below. A small topknot
                // remains when there is no hat.
                if (l.Hat == Headgear.None) c.Part(Shape.Circle(Head.X, Head.Y - 56, 12), l.HairColour, 4);
                return;
            case HairStyle.Ponytail:
                c.Part(Shape.Curve(new Vec(166, 70), new Vec(212, 86), new Vec(196, 150), 30, 12), l.HairColour);
                break;
            case HairStyle.Bun:
                c.Part(Shape.Circle(Head.X, Head.Y - 56, 20), l.HairColour);
                break;
            case HairStyle.Spiky:
                c.Part(Shape.Star(Head.X, Head.Y - 10, 9, 70, 46, -Math.PI / 2 + 0.2), l.HairColour);
                break;
        }
        // Shared base for the styles other than Bald; Short and Long have no case and get only
        // this here. At 56 by 52 it is larger than the face circle of radius 50, so a band of hair
        // frames the head.
        c.Part(Shape.Ellipse(Head.X, Head.Y - 8, 56, 52), l.HairColour);
    }

    private static void Fringe(Canvas c, HeroLook l)
    {
        var s = new Shape().MoveTo(74, 98);
        for (var i = 0; i <= 24; i++)
        {
            // Walks a half circle over the skull from left to right: i = 0 gives (74, 90), i = 12
            // the top at (128, 36) and i = 24 the point (182, 90).
            var a = Math.PI + Math.PI * i / 24;
            var p = Head + Vec.Polar(54, a) + new Vec(0, -6);
            s.LineTo(p.X, p.Y);
        }
        // Values alternate between x and y, so their count must stay even. The points run from
        // right to left, from the end of the arc back to its start; the other direction would make
        // the outline cross itself.
        double[] bottom = l.Hair == HairStyle.Spiky
            ? [182, 98, 170, 70, 160, 84, 146, 66, 132, 82, 118, 64, 106, 82, 92, 68, 80, 90]
            : [182, 100, 176, 80, 162, 72, 144, 78, 126, 70, 108, 80, 96, 74, 84, 86];
        for (var i = 0; i < bottom.Length; i += 2) s.LineTo(bottom[i], bottom[i + 1]);
        c.Part(s, l.HairColour, 3);
        c.Clipped(Shape.Ellipse(110, 56, 26, 8, -0.3), s, Rgba.White, 0.3f);
    }

    private static void Face(Canvas c, HeroLook l)
    {
        foreach (var x in new[] { 108.0, 148.0 })
        {
            if (l.Closed)
            {
                // The control point lies above the ends, 96 against 104, so the closed lid arches
                // upwards. The continue skips only the open eye; brows, cheeks and mouth still
                // follow.
                c.Flat(Shape.Curve(new Vec(x - 8, 104), new Vec(x, 96), new Vec(x + 8, 104), 4, 4), Ink.Outline);
                continue;
            }
            c.Flat(Shape.Ellipse(x, 102, 7, 10), Ink.Outline);
            c.Flat(Shape.Ellipse(x, 106, 5, 4.5), l.Accent.Mix(Ink.Outline, 0.45f));
            c.Flat(Shape.Circle(x + 2.2, 97.5, 2.8), Rgba.White);
            c.Flat(Shape.Circle(x - 2.5, 107, 1.3), Rgba.White, 0.8f);
        }
        var brow = l.HairColour.Darker(0.35f);
        c.Flat(Shape.Line(100, 86, 114, 84, 3.5), brow);
        c.Flat(Shape.Line(142, 84, 156, 86, 3.5), brow);
        c.Flat(Shape.Ellipse(98, 117, 8, 4.5), Ink.Rose, 0.45f);
        c.Flat(Shape.Ellipse(158, 117, 8, 4.5), Ink.Rose, 0.45f);
        if (!l.Beard) c.Flat(Shape.Curve(new Vec(120, 121), new Vec(128, 128), new Vec(136, 121), 3.5, 3.5), Ink.Outline);
    }

    private static void Beard(Canvas c, HeroLook l)
    {
        var s = new Shape().MoveTo(86, 108).QuadTo(96, 126, 112, 122).QuadTo(128, 126, 144, 122).QuadTo(160, 126, 170, 108)
            .QuadTo(172, 150, 128, 170).QuadTo(84, 150, 86, 108);
        c.Part(s, l.HairColour, 4);
        c.Flat(Shape.Ellipse(128, 124, 9, 4), Ink.Outline, 0.8f);
        c.Clipped(Shape.Ellipse(110, 130, 12, 6, 0.4), s, Rgba.White, 0.25f);
    }

    private static void Hat(Canvas c, HeroLook l)
    {
        var hc = l.HatColour;
        switch (l.Hat)
        {
            case Headgear.Helmet:
                c.Part(new Shape().MoveTo(72, 94).QuadTo(70, 34, 128, 32).QuadTo(186, 34, 184, 94).LineTo(168, 94)
                    .QuadTo(160, 80, 128, 80).QuadTo(96, 80, 88, 94), hc);
                c.Part(Shape.RoundRect(120, 40, 16, 52, 5), hc.Darker(0.1f), 3);
                c.Part(Shape.Curve(new Vec(128, 36), new Vec(150, 0), new Vec(180, 12), 16, 8), l.Accent, 4);
                c.Shine(98, 50, 10, 5);
                break;
            case Headgear.WizardHat:
            case Headgear.WideHat:
                {
                    // Both hats share the cone, band and star; only the brim differs, 92 by 18
                    // against 76 by 15.
                    var wide = l.Hat == Headgear.WideHat;
                    c.Part(Shape.Ellipse(128, 60, wide ? 92 : 76, wide ? 18 : 15, -0.06), hc);
                    c.Part(new Shape().MoveTo(86, 60).QuadTo(104, 30, 130, 10).QuadTo(160, -2, 190, 8)
                        .QuadTo(160, 16, 152, 36).QuadTo(166, 50, 170, 60).QuadTo(128, 68, 86, 60), hc);
                    c.Flat(Shape.RoundRect(88, 48, 82, 10, 4), l.Trim);
                    c.Part(Shape.Star(118, 34, 5, 9, 4), Ink.Gold, 2.5);
                    break;
                }
            case Headgear.Hood:
                // The outline runs over the outside and returns along a lower inner edge, so the
                // face stays open below it.
                c.Part(new Shape().MoveTo(66, 110).QuadTo(60, 30, 128, 28).QuadTo(196, 30, 190, 110).QuadTo(186, 74, 162, 62)
                    .QuadTo(128, 50, 94, 62).QuadTo(70, 74, 66, 110), hc);
                c.Flat(new Shape().MoveTo(94, 64).QuadTo(128, 52, 162, 64).QuadTo(128, 74, 94, 64), hc.Darker(0.3f), 0.7f);
                break;
            case Headgear.Bandana:
                c.Part(new Shape().MoveTo(76, 82).QuadTo(128, 56, 180, 78).LineTo(180, 92).QuadTo(128, 72, 76, 96), hc, 4);
                c.Part(Shape.Curve(new Vec(178, 84), new Vec(198, 84), new Vec(206, 108), 12, 6), hc, 4);
                c.Part(Shape.Curve(new Vec(178, 86), new Vec(196, 98), new Vec(192, 120), 10, 5), hc, 4);
                break;
            case Headgear.Circlet:
                c.Part(new Shape().MoveTo(78, 80).QuadTo(128, 62, 178, 80).LineTo(178, 86).QuadTo(128, 68, 78, 86), hc, 3);
                c.Part(Shape.Poly(128, 62, 138, 72, 128, 84, 118, 72), l.Accent, 3);
                break;
            case Headgear.FeatherCap:
                c.Part(Shape.Ellipse(122, 52, 62, 22, -0.15), hc);
                c.Part(Shape.Curve(new Vec(154, 46), new Vec(200, 20), new Vec(214, -4), 16, 4), l.Accent, 4);
                c.Flat(Shape.RoundRect(78, 60, 96, 8, 4), l.Trim);
                break;
            case Headgear.Goggles:
                c.Flat(new Shape().MoveTo(76, 70).QuadTo(128, 50, 180, 70).LineTo(180, 80).QuadTo(128, 60, 76, 80), Rgba.Hex("#3b2a22"));
                foreach (var x in new[] { 110.0, 146.0 })
                {
                    c.Part(Shape.Circle(x, 62, 15), hc, 4);
                    c.Flat(Shape.Circle(x, 62, 9), Rgba.Hex("#7fd9e8"));
                    c.Shine(x - 3, 58, 4, 2, 0.8f);
                }
                break;
            case Headgear.HornHelm:
                // The horns precede the dome, which hides their roots.
                c.Part(Shape.Curve(new Vec(84, 60), new Vec(48, 52), new Vec(52, 10), 22, 4), Ink.Cream);
                c.Part(Shape.Curve(new Vec(172, 60), new Vec(208, 52), new Vec(204, 10), 22, 4), Ink.Cream);
                c.Part(new Shape().MoveTo(74, 88).QuadTo(72, 36, 128, 34).QuadTo(184, 36, 182, 88).QuadTo(128, 74, 74, 88), hc);
                c.Flat(Shape.RoundRect(76, 76, 104, 10, 4), Ink.Gold, 0.9f);
                c.Shine(100, 50, 10, 5);
                break;
            case Headgear.WingHelm:
                c.Part(new Shape().MoveTo(78, 70).QuadTo(52, 40, 40, 26).QuadTo(64, 34, 60, 20).QuadTo(80, 36, 84, 56), Ink.Cream, 4);
                c.Part(new Shape().MoveTo(178, 70).QuadTo(204, 40, 216, 26).QuadTo(192, 34, 196, 20).QuadTo(176, 36, 172, 56), Ink.Cream, 4);
                c.Part(new Shape().MoveTo(76, 84).QuadTo(76, 38, 128, 36).QuadTo(180, 38, 180, 84).QuadTo(128, 70, 76, 84), hc);
                c.Part(Shape.Circle(128, 60, 8), Ink.Crimson, 3);
                break;
            case Headgear.LeafCrown:
                for (var i = 0; i < 9; i++)
                {
                    // Nine leaves run from 1.1 pi to 1.9 pi in steps of 0.1 pi. The product 0.8 *
                    // i comes first and is a double, so dividing by 8 loses nothing. The quarter
                    // turn added below lays each leaf along the crown.
                    var a = Math.PI * (1.1 + 0.8 * i / 8);
                    var p = Head + Vec.Polar(50, a) + new Vec(0, -4);
                    c.Part(Shape.Ellipse(p.X, p.Y, 14, 7, a + Math.PI / 2), i % 2 == 0 ? hc : hc.Lighter(0.2f), 3);
                }
                c.Part(Shape.Circle(128, 44, 6), Ink.Rose, 3);
                break;
            case Headgear.WatchCap:
                c.Part(new Shape().MoveTo(76, 78).QuadTo(80, 30, 128, 30).QuadTo(176, 30, 180, 78).QuadTo(128, 66, 76, 78), hc);
                c.Part(new Shape().MoveTo(80, 78).QuadTo(128, 62, 176, 78).QuadTo(178, 90, 168, 92).QuadTo(128, 80, 88, 92).QuadTo(78, 90, 80, 78), hc.Darker(0.35f), 4);
                c.Part(Shape.Star(128, 54, 5, 10, 5), Ink.Gold, 3);
                break;
            case Headgear.Tricorn:
                c.Part(new Shape().MoveTo(60, 70).QuadTo(90, 20, 128, 26).QuadTo(166, 20, 196, 70).QuadTo(162, 58, 128, 66)
                    .QuadTo(94, 58, 60, 70), hc);
                c.Flat(new Shape().MoveTo(66, 68).QuadTo(128, 50, 190, 68).LineTo(188, 72).QuadTo(128, 56, 68, 72), Ink.Gold);
                // Painted last so that the foot of the feather, at (150, 36), lies on the hat and
                // not behind it.
                c.Part(Shape.Curve(new Vec(150, 36), new Vec(176, 20), new Vec(196, 26), 10, 3), Ink.Cream, 3);
                break;
        }
    }
}
