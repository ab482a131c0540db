/*
 * Paints one animal face onto a canvas, sized and placed by a FaceFrame, so the same code serves
 * the two-tile picture and the square avatar. Draw picks the kind's method, which gathers outer
 * parts in a Silhouette, draws that, paints markings, often clipped to the head, and then adds
 * gloss and features. The order of steps matters, since later paint covers earlier paint. The
 * method returns a copy of its head path, which Draw lends to PremiumDecor and then disposes. No
 * state is kept between calls.
 */
using Pairwise.Game.State;
using SkiaSharp;
using static Pairwise.Game.State.Config;

namespace Pairwise.ContentGen.Art;

/// <summary>
/// Draws the seventeen character faces. Each kind differs in outline (ears, beak, mane, tentacles, horns)
/// and in pattern (stripes, spots, patches), not only in colour, so players who confuse colours can still
/// tell them apart.
/// </summary>
internal static class CharacterPainter
{
    /// <summary>
    /// Runs one kind's method and, for the premium skin, lays the decoration over the finished
    /// face. CharacterArt.Kinds holds the numbers 1 to CHARACTER_KIND_COUNT, so a kind added there
    /// needs an arm here; without one the switch throws before anything is painted.
    /// </summary>
    public static void Draw(SKCanvas canvas, ITEM_TYPE kind, bool premium, FaceFrame f)
    {
        var p = new Painter(canvas);
        // Draw owns the returned path and disposes it on leaving, whether or not the premium step
        // has used it.
        using var head = kind switch
        {
            ITEM_TYPE.CAT => Cat(p, f),
            ITEM_TYPE.DOG => Dog(p, f),
            ITEM_TYPE.FROG => Frog(p, f),
            ITEM_TYPE.BEAR => Bear(p, f),
            ITEM_TYPE.PANDA => Panda(p, f),
            ITEM_TYPE.FOX => Fox(p, f),
            ITEM_TYPE.OWL => Owl(p, f),
            ITEM_TYPE.PIG => Pig(p, f),
            ITEM_TYPE.RABBIT => Rabbit(p, f),
            ITEM_TYPE.PENGUIN => Penguin(p, f),
            ITEM_TYPE.LION => Lion(p, f),
            ITEM_TYPE.MONKEY => Monkey(p, f),
            ITEM_TYPE.KOALA => Koala(p, f),
            ITEM_TYPE.CHICK => Chick(p, f),
            ITEM_TYPE.COW => Cow(p, f),
            ITEM_TYPE.TIGER => Tiger(p, f),
            ITEM_TYPE.OCTOPUS => Octopus(p, f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a character kind"),
        };
        // f is the full frame, while many heads are drawn in a smaller or shifted one, so head is
        // passed as well to give the real outline.
        if (premium) PremiumDecor.Draw(p, f, kind, head);
    }

    /// <summary>
    /// Corners are in face coordinates, with x to the right and negative y up towards the ears;
    /// round is a length that goes through S. The new path belongs to the caller, who disposes it
    /// or hands it to a Silhouette.
    /// </summary>
    private static SKPath Triangle(FaceFrame f, float ax, float ay, float bx, float by, float cx, float cy, float round) =>
        Shapes.RoundPolygon(new[] { f.P(ax, ay), f.P(bx, by), f.P(cx, cy) }, f.S(round));

    /// <summary>A smaller copy of a triangle pulled towards its centre, for the inside of an ear.</summary>
    private static SKPath InnerTriangle(FaceFrame f, float ax, float ay, float bx, float by, float cx, float cy, float k, float round)
    {
        // A corner keeps the share k of its distance from the centre and then drops by 0.08, so
        // more of the outer ear shows above the tip. For the cat's right ear the centre is about
        // (0.67, -0.92); with k = 0.55 the tip moves from (0.8, -1.42) to about (0.74, -1.12).
        float mx = (ax + bx + cx) / 3, my = (ay + by + cy) / 3;
        return Triangle(f, mx + (ax - mx) * k, my + (ay - my) * k + 0.08f, mx + (bx - mx) * k, my + (by - my) * k + 0.08f,
            mx + (cx - mx) * k, my + (cy - my) * k + 0.08f, round);
    }

    /// <summary>
    /// One quadratic bend from a to b, pulled towards control without having to touch it. It serves
    /// both as a thin stroke and as the spine of a limb.
    /// </summary>
    private static SKPath Curve(SKPoint a, SKPoint control, SKPoint b)
    {
        var path = new SKPath();
        path.MoveTo(a);
        path.QuadTo(control, b);
        return path;
    }

    /// <summary>
    /// Calls draw with -1 for the left side, then with 1 for the right. Multiply x positions by
    /// that value, and turns as well, or the second side becomes a shifted copy instead of a mirror
    /// image. Where the sides overlap, the right one is painted last.
    /// </summary>
    private static void Mirror(Action<float> draw)
    {
        draw(-1);
        draw(1);
    }

    private static SKPath Cat(Painter p, FaceFrame f)
    {
        var fur = new SKColor(0xB3, 0xBD, 0xE0);
        var stripe = new SKColor(0x6F, 0x7C, 0xAE);
        using var body = new Silhouette();
        Mirror(s => body.Add(Triangle(f, s * 0.9f, -0.45f, s * 0.8f, -1.42f, s * 0.3f, -0.9f, 0.16f), fur));
        var head = body.Add(f.HeadOval(), fur);
        body.Draw(p, f.Line);
        Mirror(s =>
        {
            // These are the same corners as the ear in the silhouette, so a change to one must be
            // made to the other. Outside keeps the pink off the forehead, which the lower part of
            // this triangle reaches into.
            using var inner = InnerTriangle(f, s * 0.9f, -0.45f, s * 0.8f, -1.42f, s * 0.3f, -0.9f, 0.55f, 0.1f);
            p.Outside(head, () => p.Fill(inner, Ink.Pink));
        });
        p.Clipped(head, () =>
        {
            // A tabby "M" on the forehead and bars on the cheeks.
            for (var i = -1; i <= 1; i++)
            {
                // The outer bars bow away from the centre, while the middle one has x = 0
                // throughout and stays straight. They start at y = -1.05, just above the head, so
                // the clip ends them exactly on its edge.
                using var bar = Curve(f.P(i * 0.16f, -1.05f), f.P(i * 0.2f, -0.85f), f.P(i * 0.14f, -0.68f));
                p.Stroke(bar, stripe, f.Thin * 1.5f);
            }
            Mirror(s =>
            {
                for (var i = 0; i < 2; i++)
                {
                    // The upper bar runs from y = -0.2 to -0.06, the lower from 0.1 to 0.26. The
                    // end steps by 0.32 where the start steps by 0.3, so the lower bar slopes a
                    // little more.
                    using var bar = Curve(f.P(s * 1.05f, -0.2f + i * 0.3f), f.P(s * 0.88f, -0.12f + i * 0.3f), f.P(s * 0.8f, -0.06f + i * 0.32f));
                    p.Stroke(bar, stripe, f.Thin * 1.4f);
                }
            });
        });
        // Gloss goes on after the markings, so that it shines over the stripes, and before the
        // eyes, which stay clear of it.
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, f, 0.42f, -0.08f);
        FaceParts.Cheeks(p, f, 0.62f, 0.36f);
        FaceParts.Nose(p, f, 0.22f, Ink.NosePink);
        FaceParts.MouthW(p, f, 0.36f);
        FaceParts.Whiskers(p, f, 0.3f, Ink.Outline);
        // head came from body, which is disposed when this method returns, so the caller gets a
        // copy that does not depend on it.
        return new SKPath(head);
    }

    private static SKPath Dog(Painter p, FaceFrame f)
    {
        var fur = new SKColor(0xEC, 0xBE, 0x80);
        var ear = new SKColor(0x8E, 0x5B, 0x3A);
        // The head is narrower than the frame to leave room for the ears at its sides. Line widths
        // still come from f, so the drawing of the outline is not tied to the smaller head.
        var h = f.Scaled(0.84f, 1f);
        using var body = new Silhouette();
        var head = body.Add(h.HeadOval(), fur);
        body.Draw(p, f.Line);
        p.Clipped(head, () =>
        {
            // A patch round the right eye and a spot on the left brow.
            using var patch = Shapes.Oval(h.P(0.44f, -0.18f), h.S(0.4f), h.S(0.44f), -10);
            p.Fill(patch, ear);
            using var spot = Shapes.Oval(h.P(-0.35f, -0.78f), h.S(0.2f), h.S(0.15f), 15);
            p.Fill(spot, ear);
            // Filled after the patch and the spot, so the pale muzzle wins wherever they meet.
            using var muzzle = Shapes.Oval(h.P(0, 0.48f), h.S(0.62f), h.S(0.4f));
            p.Fill(muzzle, new SKColor(0xFF, 0xEB, 0xCB));
        });
        FaceParts.Gloss(p, head);
        Mirror(s =>
        {
            // The ears hang over the sides of the head, so they are drawn after it with an outline
            // of their own and are not part of the silhouette. The sign of s turns them opposite
            // ways.
            using var flap = Shapes.Oval(h.P(s * 1.02f, 0.0f), h.S(0.32f), h.S(0.78f), s * -18);
            p.Outlined(flap, ear, f.Thin);
        });
        FaceParts.Eyes(p, h, 0.44f, -0.16f);
        FaceParts.Cheeks(p, h, 0.66f, 0.34f);
        FaceParts.OpenMouth(p, h, 0.4f, 0.9f);
        FaceParts.RoundNose(p, h, 0.24f, 1.1f);
        return new SKPath(head);
    }

    private static SKPath Frog(Painter p, FaceFrame f)
    {
        var skin = new SKColor(0x78, 0xCC, 0x52);
        // A flatter head, moved down, makes room above for the eye bumps. The bumps are placed
        // with h, so they follow the head, but sized with f, so the flattening does not shrink
        // them.
        var h = f.Scaled(1f, 0.86f).Moved(0.14f);
        using var body = new Silhouette();
        Mirror(s => body.Add(Shapes.Circle(h.P(s * 0.5f, -0.92f), f.S(0.46f)), skin));
        var head = body.Add(h.HeadOval(), skin);
        body.Draw(p, f.Line);
        p.Clipped(head, () =>
        {
            // The width is a share of Rx and not an S length, so the belly widens with the face:
            // Rx is 0.8 of a tile in PairFrame and 0.39 in AvatarFrame.
            using var belly = Shapes.Oval(h.P(0, 0.72f), h.Rx * 0.78f, h.S(0.5f));
            p.Fill(belly, new SKColor(0xCC, 0xF0, 0x9C));
            Mirror(s =>
            {
                foreach (var (x, y, r) in new[] { (0.86f, -0.18f, 0.09f), (0.74f, -0.42f, 0.06f), (0.93f, 0.1f, 0.05f) })
                    p.Circle(h.P(s * x, y), h.S(r), new SKColor(0x4E, 0xA0, 0x3A));
            });
        });
        FaceParts.Gloss(p, head);
        Mirror(s =>
        {
            // This centre must match the bump in the silhouette. A white of 0.3 inside a bump of
            // 0.46 leaves a green rim 0.16 wide.
            var c = h.P(s * 0.5f, -0.92f);
            using var white = Shapes.Circle(c, f.S(0.3f));
            p.Fill(white, Ink.White);
            // Eye takes its place relative to a frame, so the frame is recentred on the bump and
            // the eye is put at 0, 0.
            FaceParts.Eye(p, f with { Cx = c.X, Cy = c.Y }, 0, 0, 1.05f);
        });
        FaceParts.Cheeks(p, h, 0.64f, 0.3f, 1.1f);
        FaceParts.Smile(p, h, 0.16f, 0.42f, 0.14f);
        return new SKPath(head);
    }

    private static SKPath Bear(Painter p, FaceFrame f)
    {
        var fur = new SKColor(0xB0, 0x78, 0x4B);
        var light = new SKColor(0xEE, 0xCB, 0x9E);
        using var body = new Silhouette();
        Mirror(s => body.Add(Shapes.Circle(f.P(s * 0.66f, -0.82f), f.S(0.38f)), fur));
        var head = body.Add(f.HeadOval(), fur);
        body.Draw(p, f.Line);
        // The inner ear is painted after the silhouette, so Outside has to keep it from spilling
        // over the forehead. Its centre sits 0.02 higher than that of the ear.
        Mirror(s => p.Outside(head, () => p.Circle(f.P(s * 0.66f, -0.84f), f.S(0.21f), light)));
        p.Clipped(head, () =>
        {
            using var muzzle = Shapes.Oval(f.P(0, 0.42f), f.S(0.6f), f.S(0.4f));
            p.Fill(muzzle, light);
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, f, 0.42f, -0.14f);
        FaceParts.Cheeks(p, f, 0.66f, 0.3f);
        FaceParts.RoundNose(p, f, 0.28f);
        FaceParts.MouthW(p, f, 0.5f, 0.75f);
        return new SKPath(head);
    }

    private static SKPath Panda(Painter p, FaceFrame f)
    {
        var white = new SKColor(0xF8, 0xF6, 0xF1);
        var black = new SKColor(0x3A, 0x32, 0x40);
        using var body = new Silhouette();
        Mirror(s => body.Add(Shapes.Circle(f.P(s * 0.66f, -0.82f), f.S(0.38f)), black));
        var head = body.Add(f.HeadOval(), white);
        body.Draw(p, f.Line);
        Mirror(s =>
        {
            // The eyes are built from circles here. The pupil has the same colour as the patch, so
            // only the white disc between them makes it visible: radius 0.14 against 0.095 leaves
            // a ring of about 0.045, slightly uneven because the centres differ.
            var c = f.P(s * 0.42f, -0.06f);
            using var patch = Shapes.Oval(c, f.S(0.3f), f.S(0.4f), s * -28);
            p.Fill(patch, black);
            p.Circle(new SKPoint(c.X + s * f.S(0.02f), c.Y - f.S(0.04f)), f.S(0.14f), Ink.White);
            p.Circle(new SKPoint(c.X + s * f.S(0.03f), c.Y - f.S(0.03f)), f.S(0.095f), black);
            // The glint has no s offset, unlike the two discs under it, so on both sides it sits
            // 0.03 nearer the nose than the centre of the pupil.
            p.Circle(new SKPoint(c.X, c.Y - f.S(0.08f)), f.S(0.04f), Ink.White);
        });
        FaceParts.Gloss(p, head);
        FaceParts.Cheeks(p, f, 0.7f, 0.38f);
        FaceParts.RoundNose(p, f, 0.3f, 0.75f);
        FaceParts.MouthW(p, f, 0.45f, 0.7f);
        return new SKPath(head);
    }

    private static SKPath Fox(Painter p, FaceFrame f)
    {
        var fur = new SKColor(0xEE, 0x6A, 0x2C);
        var white = new SKColor(0xFF, 0xF6, 0xEA);
        var tip = new SKColor(0x4A, 0x2A, 0x2E);
        var h = f.Scaled(0.86f, 1f);
        using var body = new Silhouette();
        Mirror(s => body.Add(Triangle(h, s * 0.95f, -0.4f, s * 0.78f, -1.46f, s * 0.3f, -0.88f, 0.12f), fur));
        // Cheek fluff juts out on both sides, the fox's outline.
        Mirror(s => body.Add(Shapes.RoundPolygon(new[]
        {
            h.P(s * 0.86f, -0.2f), h.P(s * 1.22f, 0.12f), h.P(s * 1.0f, 0.24f), h.P(s * 1.16f, 0.48f), h.P(s * 0.6f, 0.7f),
        }, h.S(0.08f)), white));
        var head = body.Add(h.HeadOval(), fur);
        body.Draw(p, f.Line);
        Mirror(s =>
        {
            // Rebuilds the silhouette's ear to use as a clip, so its corners, and those of the
            // inner ear below, must stay equal to the ones given to body. The dark circle is
            // centred on the ear's tip at (0.78, -1.46), and only what lies inside the ear and
            // outside the head is painted.
            using var ear = Triangle(h, s * 0.95f, -0.4f, s * 0.78f, -1.46f, s * 0.3f, -0.88f, 0.12f);
            p.Outside(head, () => p.Clipped(ear, () =>
            {
                using var dark = Shapes.Circle(h.P(s * 0.78f, -1.46f), h.S(0.36f));
                p.Fill(dark, tip);
            }));
            // Painted after the dark tip, so white wins where the two meet.
            using var inner = InnerTriangle(h, s * 0.95f, -0.4f, s * 0.78f, -1.46f, s * 0.3f, -0.88f, 0.45f, 0.08f);
            p.Outside(head, () => p.Fill(inner, white));
        });
        p.Clipped(head, () =>
        {
            Mirror(s =>
            {
                // These ovals carry the white of the cheek fluff inward over the orange head, so
                // that fluff and cheek read as one patch.
                using var cheek = Shapes.Oval(h.P(s * 0.62f, 0.55f), h.Rx * 0.5f, h.S(0.42f), s * -12);
                p.Fill(cheek, white);
            });
            using var chin = Shapes.Oval(h.P(0, 0.72f), h.Rx * 0.38f, h.S(0.34f));
            p.Fill(chin, white);
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, h, 0.42f, -0.12f, 0.95f);
        FaceParts.Cheeks(p, h, 0.66f, 0.28f);
        FaceParts.RoundNose(p, h, 0.32f, 0.8f);
        FaceParts.MouthW(p, h, 0.46f, 0.7f);
        return new SKPath(head);
    }

    private static SKPath Owl(Painter p, FaceFrame f)
    {
        var feather = new SKColor(0x9A, 0x7E, 0xD4);
        var light = new SKColor(0xDD, 0xD0, 0xF5);
        using var body = new Silhouette();
        // Feather tufts: three points fanning out, where a cat has one smooth ear.
        Mirror(s => body.Add(Shapes.RoundPolygon(new[]
        {
            f.P(s * 1.0f, -0.2f), f.P(s * 1.14f, -1.3f), f.P(s * 0.9f, -0.98f), f.P(s * 0.82f, -1.42f),
            f.P(s * 0.66f, -1.0f), f.P(s * 0.46f, -1.26f), f.P(s * 0.4f, -0.8f),
        }, f.S(0.06f)), feather));
        var head = body.Add(f.HeadOval(), feather);
        body.Draw(p, f.Line);
        p.Clipped(head, () =>
        {
            // Feather chevrons on the brow and the lower cheeks.
            void Chevron(float x, float y, float size)
            {
                // A small V with its point at (x, y). Size 1.2 gives arms that reach 0.108 to
                // either side and 0.12 up, so the middle brow mark is larger than the pair above
                // it, drawn at size 1.
                using var v = new SKPath();
                v.MoveTo(f.P(x - 0.09f * size, y - 0.1f * size));
                v.LineTo(f.P(x, y));
                v.LineTo(f.P(x + 0.09f * size, y - 0.1f * size));
                p.Stroke(v, light, f.Thin * 1.1f);
            }
            Chevron(0, -0.66f, 1.2f);
            Chevron(-0.15f, -0.84f, 1f);
            Chevron(0.15f, -0.84f, 1f);
            Mirror(s =>
            {
                Chevron(s * 0.78f, 0.5f, 1f);
                Chevron(s * 0.56f, 0.72f, 1f);
                Chevron(s * 0.86f, 0.2f, 0.9f);
            });
            Chevron(0, 0.85f, 1f);
        });
        FaceParts.Gloss(p, head);
        FaceParts.DiscEyes(p, f, 0.4f, -0.06f, 0.42f, new SKColor(0xFF, 0xC9, 0x3C));
        var c = f.P(0, 0.34f);
        // A triangle pointing down, 0.32 wide and 0.32 high in S lengths. It comes after the eye
        // discs so that it lies over them where they meet.
        using var beak = Shapes.RoundPolygon(new[]
        {
            new SKPoint(c.X - f.S(0.16f), c.Y - f.S(0.12f)), new SKPoint(c.X + f.S(0.16f), c.Y - f.S(0.12f)),
            new SKPoint(c.X, c.Y + f.S(0.2f)),
        }, f.S(0.05f));
        // The stroke is centred on the edge, and the fill that follows hides its inner half.
        // Swapping the two would let the line eat into the beak.
        p.Stroke(beak, Ink.Outline, f.Thin);
        p.Fill(beak, Ink.Beak);
        FaceParts.Cheeks(p, f, 0.76f, 0.1f, 0.8f);
        return new SKPath(head);
    }

    private static SKPath Pig(Painter p, FaceFrame f)
    {
        var skin = new SKColor(0xF9, 0xAE, 0xC0);
        var snout = new SKColor(0xF6, 0x8C, 0xA6);
        var dark = new SKColor(0xB8, 0x4D, 0x6A);
        using var body = new Silhouette();
        // Ears that flop forward: the tip folds down towards the eye.
        Mirror(s => body.Add(Triangle(f, s * 0.92f, -0.5f, s * 1.02f, -1.3f, s * 0.4f, -0.86f, 0.12f), skin));
        var head = body.Add(f.HeadOval(), skin);
        body.Draw(p, f.Line);
        Mirror(s =>
        {
            using var inner = InnerTriangle(f, s * 0.92f, -0.5f, s * 1.02f, -1.3f, s * 0.4f, -0.86f, 0.5f, 0.08f);
            p.Outside(head, () => p.Fill(inner, snout));
            // The fold is not kept outside the head, because it has to lie across the ear and on
            // to the brow. Its lowest corner, at (0.72, -0.42), is inside the head outline.
            using var fold = Triangle(f, s * 0.88f, -0.72f, s * 0.48f, -0.84f, s * 0.72f, -0.42f, 0.08f);
            p.Outlined(fold, Ink.Lighter(skin, 0.2f), f.Thin * 0.7f);
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, f, 0.46f, -0.16f, 0.85f);
        FaceParts.Cheeks(p, f, 0.72f, 0.32f);
        var c = f.P(0, 0.24f);
        using var nose = Shapes.Oval(c, f.S(0.46f), f.S(0.32f));
        p.Stroke(nose, Ink.Outline, f.Thin);
        p.FillShaded(nose, snout, 0.25f, 0.05f);
        Mirror(s =>
        {
            // The nostrils are set off from the snout's centre by S lengths. The snout's radii are
            // S lengths too, so the spacing keeps its proportion in either frame.
            using var nostril = Shapes.Oval(new SKPoint(c.X + s * f.S(0.16f), c.Y), f.S(0.075f), f.S(0.13f));
            p.Fill(nostril, dark);
        });
        FaceParts.Smile(p, f, 0.66f, 0.1f, 0.06f);
        return new SKPath(head);
    }

    private static SKPath Rabbit(Painter p, FaceFrame f)
    {
        var fur = new SKColor(0xFB, 0xF7, 0xF2);
        // The shorter, lowered head leaves the top of the picture to the ears, whose centres lie
        // at y = -1.42.
        var h = f.Scaled(0.96f, 0.84f).Moved(0.16f);
        using var body = new Silhouette();
        Mirror(s => body.Add(Shapes.Oval(h.P(s * 0.5f, -1.42f), h.S(0.27f), h.S(0.7f), s * 28), fur));
        var head = body.Add(h.HeadOval(), fur);
        body.Draw(p, f.Line);
        Mirror(s =>
        {
            // The turn must equal that of the outer ear or the pink runs out of it on one side.
            // Smaller radii, 0.13 by 0.5 inside 0.27 by 0.7, leave a white border.
            using var inner = Shapes.Oval(h.P(s * 0.5f, -1.38f), h.S(0.13f), h.S(0.5f), s * 28);
            p.Outside(head, () => p.Fill(inner, Ink.Pink));
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, h, 0.42f, -0.1f);
        FaceParts.Cheeks(p, h, 0.64f, 0.34f, 1.2f);
        var c = h.P(0, 0.5f);
        // The teeth reach from 0.06 above c to 0.24 below it. They are painted before the mouth
        // and nose, so those lie on top of their upper edge.
        using var teeth = Shapes.RoundRect(new SKRect(c.X - h.S(0.16f), c.Y - h.S(0.06f), c.X + h.S(0.16f), c.Y + h.S(0.24f)), h.S(0.05f));
        p.Stroke(teeth, Ink.Outline, f.Thin);
        p.Fill(teeth, Ink.White);
        // The gap between the teeth stops at 0.22, just short of the lower edge at 0.24, so it
        // does not cut through the outline.
        p.Line(new SKPoint(c.X, c.Y), new SKPoint(c.X, c.Y + h.S(0.22f)), Ink.Outline, f.Thin * 0.6f);
        FaceParts.MouthW(p, h, 0.4f, 0.8f);
        FaceParts.Nose(p, h, 0.24f, Ink.NosePink, 0.9f);
        return new SKPath(head);
    }

    private static SKPath Penguin(Painter p, FaceFrame f)
    {
        var navy = new SKColor(0x3E, 0x50, 0x80);
        using var body = new Silhouette();
        // Three head feathers share one root at (0, -0.9), which lies inside the head, so no gap
        // opens beneath them. bend is the x of the control point and x, y is the tip.
        foreach (var (x, y, bend) in new[] { (-0.12f, -1.38f, -0.1f), (0.02f, -1.46f, 0.04f), (0.16f, -1.34f, 0.14f) })
            body.AddLimb(Curve(f.P(0, -0.9f), f.P(bend, -1.2f), f.P(x, y)), f.S(0.14f), navy);
        // Flippers at the sides.
        Mirror(s => body.Add(Shapes.Oval(f.P(s * 0.98f, 0.38f), f.S(0.2f), f.S(0.42f), s * -30), navy));
        var head = body.Add(f.HeadOval(), navy);
        body.Draw(p, f.Line);
        p.Clipped(head, () =>
        {
            using var left = Shapes.Oval(f.P(-0.33f, 0.1f), f.Rx * 0.42f, f.S(0.72f));
            using var right = Shapes.Oval(f.P(0.33f, 0.1f), f.Rx * 0.42f, f.S(0.72f));
            using var chin = Shapes.Oval(f.P(0, 0.7f), f.Rx * 0.6f, f.S(0.5f));
            // The ovals are joined into one path so that a single shaded fill covers the whole
            // face. Filled one by one, they would carry separate shading and show their overlaps.
            using var mask = Shapes.Union(left, right);
            using var face = Shapes.Union(mask, chin);
            p.FillShaded(face, Ink.White, 0f, 0.06f);
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, f, 0.34f, -0.02f);
        FaceParts.Cheeks(p, f, 0.6f, 0.36f);
        var c = f.P(0, 0.3f);
        using var beak = Shapes.RoundPolygon(new[]
        {
            new SKPoint(c.X - f.S(0.26f), c.Y - f.S(0.1f)), new SKPoint(c.X + f.S(0.26f), c.Y - f.S(0.1f)),
            new SKPoint(c.X, c.Y + f.S(0.22f)),
        }, f.S(0.08f));
        p.Stroke(beak, Ink.Outline, f.Thin);
        p.FillShaded(beak, Ink.Beak, 0.3f, 0.05f);
        return new SKPath(head);
    }

    private static SKPath Lion(Painter p, FaceFrame f)
    {
        var face = new SKColor(0xFF, 0xD0, 0x5C);
        var mane = new SKColor(0xD9, 0x74, 0x26);
        // The head takes about three quarters of the frame in both directions, because the mane
        // needs the rest.
        var h = f.Scaled(0.74f, 0.74f).Moved(0.08f);
        using var body = new Silhouette();
        var c = new SKPoint(f.Cx, f.Cy + f.S(0.06f));
        // Only the mane goes into the silhouette. The strands and ears have to be painted between
        // mane and face, so the head is drawn by hand further down.
        body.Add(Shapes.Star(c, f.Rx * 0.99f, f.Ry * 1.02f, f.Rx * 0.84f, f.Ry * 0.84f, 14, 0, f.S(0.12f)), mane);
        body.Draw(p, f.Line);
        // A smaller, darker ring turned by 180 / 14, about 12.9 degrees. That is half the step
        // between 14 points, so its points fall between those of the mane.
        using var strands = Shapes.Star(c, f.Rx * 0.86f, f.Ry * 0.88f, f.Rx * 0.76f, f.Ry * 0.76f, 14, 180f / 14, f.S(0.1f));
        p.Fill(strands, Ink.Darker(mane, 0.12f));
        Mirror(s =>
        {
            using var ear = Shapes.Circle(h.P(s * 0.66f, -0.86f), h.S(0.3f));
            p.Outlined(ear, face, f.Thin);
            p.Circle(h.P(s * 0.66f, -0.86f), h.S(0.15f), new SKColor(0xE8, 0x9A, 0x40));
        });
        // This head does not belong to body, so it needs a using of its own, and the caller must
        // again receive a copy.
        using var head = h.HeadOval();
        // The silhouette's line runs round the mane, not the face, so the face gets this heavier
        // stroke. The fill then covers the inner half of the line along with the lower parts of
        // the ears.
        p.Stroke(head, Ink.Outline, f.Thin * 1.6f);
        p.FillShaded(head, face);
        p.Clipped(head, () =>
        {
            using var muzzle = Shapes.Oval(h.P(0, 0.5f), h.S(0.62f), h.S(0.4f));
            p.Fill(muzzle, new SKColor(0xFF, 0xF0, 0xC8));
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, h, 0.42f, -0.1f, 1.05f);
        FaceParts.Cheeks(p, h, 0.68f, 0.32f);
        FaceParts.Nose(p, h, 0.3f, new SKColor(0x9A, 0x4E, 0x30), 1.1f);
        FaceParts.MouthW(p, h, 0.46f, 0.8f);
        return new SKPath(head);
    }

    private static SKPath Monkey(Painter p, FaceFrame f)
    {
        var fur = new SKColor(0x8C, 0x5A, 0x3A);
        var skin = new SKColor(0xF7, 0xCD, 0xA4);
        var h = f.Scaled(0.8f, 1f);
        using var body = new Silhouette();
        // The ears are placed with h, just past the sides of the narrowed head, but sized with f,
        // so they stay large.
        Mirror(s => body.Add(Shapes.Circle(h.P(s * 1.06f, -0.04f), f.S(0.42f)), fur));
        body.AddLimb(Curve(f.P(0, -0.9f), f.P(0.02f, -1.3f), f.P(0.2f, -1.3f)), f.S(0.13f), fur);
        var head = body.Add(h.HeadOval(), fur);
        body.Draw(p, f.Line);
        Mirror(s => p.Outside(head, () => p.Circle(h.P(s * 1.08f, -0.04f), f.S(0.24f), skin)));
        p.Clipped(head, () =>
        {
            using var left = Shapes.Oval(h.P(-0.36f, -0.12f), h.Rx * 0.42f, h.S(0.5f));
            using var right = Shapes.Oval(h.P(0.36f, -0.12f), h.Rx * 0.42f, h.S(0.5f));
            using var jaw = Shapes.Oval(h.P(0, 0.48f), h.Rx * 0.66f, h.S(0.46f));
            using var eyes = Shapes.Union(left, right);
            using var mask = Shapes.Union(eyes, jaw);
            // Stroking the union draws a rim only round the outside of the mask, with no lines
            // where the ovals cross. The shaded fill then hides the inner half of that rim.
            p.Stroke(mask, Ink.Darker(fur, 0.2f), f.Thin * 0.6f);
            p.FillShaded(mask, skin, 0.2f, 0.05f);
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, h, 0.36f, -0.12f);
        FaceParts.Cheeks(p, h, 0.6f, 0.32f);
        // Two dots, 0.07 to either side of the middle, stand in for a nose, so no nose part is
        // drawn.
        Mirror(s => p.Circle(h.P(s * 0.07f, 0.24f), f.S(0.05f), Ink.Darker(fur, 0.4f)));
        FaceParts.Smile(p, h, 0.46f, 0.3f, 0.12f);
        return new SKPath(head);
    }

    private static SKPath Koala(Painter p, FaceFrame f)
    {
        var fur = new SKColor(0xA0, 0xA7, 0xB8);
        var fluff = new SKColor(0xF4, 0xF1, 0xF8);
        var h = f.Scaled(0.78f, 0.94f).Moved(0.06f);
        using var body = new Silhouette();
        Mirror(s =>
        {
            var c = h.P(s * 0.98f, -0.58f);
            // Nearly equal radii, 0.54 and 0.46, with strong rounding turn the star into a fluffy
            // disc. All of them are S lengths, so the ear stays round even in the wide frame.
            body.Add(Shapes.Star(c, f.S(0.54f), f.S(0.54f), f.S(0.46f), f.S(0.46f), 8, 0, f.S(0.16f)), fur);
        });
        var head = body.Add(h.HeadOval(), fur);
        body.Draw(p, f.Line);
        Mirror(s =>
        {
            var c = h.P(s * 1.0f, -0.58f);
            // Seven points turned by 10 degrees, against eight unturned ones on the ear, keep the
            // two fluffy edges from running in step.
            using var inner = Shapes.Star(c, f.S(0.34f), f.S(0.34f), f.S(0.27f), f.S(0.27f), 7, 10, f.S(0.08f));
            p.Outside(head, () => p.Fill(inner, fluff));
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, h, 0.44f, -0.16f, 0.85f);
        FaceParts.Cheeks(p, h, 0.66f, 0.3f);
        var n = h.P(0, 0.16f);
        using var nose = Shapes.Oval(n, f.S(0.22f), f.S(0.32f));
        p.FillShaded(nose, new SKColor(0x4A, 0x40, 0x52), 0.25f, 0.05f);
        using var shine = Shapes.Oval(new SKPoint(n.X - f.S(0.07f), n.Y - f.S(0.14f)), f.S(0.06f), f.S(0.09f));
        p.Fill(shine, Ink.Alpha(Ink.White, 0.6f));
        FaceParts.Smile(p, h, 0.62f, 0.1f, 0.06f);
        return new SKPath(head);
    }

    private static SKPath Chick(Painter p, FaceFrame f)
    {
        var down = new SKColor(0xFF, 0xDA, 0x3A);
        using var body = new Silhouette();
        // The tuft grows from one root inside the head, with its middle tip highest at y = -1.5
        // and the outer two at -1.36.
        foreach (var (x, y, bend) in new[] { (-0.2f, -1.36f, -0.14f), (0.0f, -1.5f, 0.06f), (0.2f, -1.36f, 0.16f) })
            body.AddLimb(Curve(f.P(0, -0.9f), f.P(bend, -1.16f), f.P(x, y)), f.S(0.16f), down);
        // The wings are a shade darker than the down, which sets them apart from the head beside
        // them.
        Mirror(s => body.Add(Shapes.Oval(f.P(s * 0.98f, 0.34f), f.S(0.22f), f.S(0.36f), s * 35), Ink.Darker(down, 0.06f)));
        var head = body.Add(f.HeadOval(), down);
        body.Draw(p, f.Line);
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, f, 0.36f, -0.06f);
        FaceParts.Cheeks(p, f, 0.62f, 0.3f, 1.15f);
        var c = f.P(0, 0.26f);
        var w = f.S(0.26f);
        // A diamond whose side corners are level with c. It rises 0.18 and drops 0.24, so the
        // lower half of the beak is the longer one.
        using var beak = Shapes.RoundPolygon(new[]
        {
            new SKPoint(c.X - w, c.Y), new SKPoint(c.X, c.Y - f.S(0.18f)), new SKPoint(c.X + w, c.Y), new SKPoint(c.X, c.Y + f.S(0.24f)),
        }, f.S(0.07f));
        p.Stroke(beak, Ink.Outline, f.Thin * 1.2f);
        p.FillShaded(beak, Ink.Beak, 0.45f, 0.1f);
        return new SKPath(head);
    }

    private static SKPath Cow(Painter p, FaceFrame f)
    {
        var hide = new SKColor(0xFA, 0xF8, 0xF4);
        var spot = new SKColor(0x3E, 0x33, 0x40);
        var horn = new SKColor(0xF2, 0xDD, 0xA8);
        var h = f.Scaled(0.86f, 1f);
        using var body = new Silhouette();
        // The horns go in first, then the ears, then the head. Their roots at y = -0.8 lie inside
        // the head outline, so they join it without a gap.
        Mirror(s => body.AddLimb(Curve(h.P(s * 0.34f, -0.8f), h.P(s * 0.46f, -1.34f), h.P(s * 0.72f, -1.34f)), f.S(0.2f), horn));
        Mirror(s => body.Add(Shapes.Oval(h.P(s * 1.06f, -0.42f), f.S(0.36f), f.S(0.18f), s * 18), hide));
        var head = body.Add(h.HeadOval(), hide);
        body.Draw(p, f.Line);
        Mirror(s =>
        {
            using var inner = Shapes.Oval(h.P(s * 1.1f, -0.42f), f.S(0.2f), f.S(0.08f), s * 18);
            p.Outside(head, () => p.Fill(inner, Ink.Pink));
        });
        p.Clipped(head, () =>
        {
            // The spots are listed one by one and not mirrored, which keeps the hide irregular.
            // Those near the edge, such as the one at (-0.92, 0.28), are cut off by the clip.
            foreach (var (x, y, r, turn) in new[] { (-0.62f, -0.6f, 0.42f, 10f), (0.72f, -0.08f, 0.36f, 40f), (0.22f, -0.92f, 0.26f, 70f), (-0.92f, 0.28f, 0.22f, 20f) })
            {
                var c = h.P(x, y);
                // The radii and the rounding are shares of r, so one number resizes a blob. For r
                // = 0.42 the outer radii are 0.42 by 0.378, the inner about 0.277 by 0.26, and the
                // rounding is 0.21.
                using var blob = Shapes.Star(c, h.S(r), h.S(r * 0.9f), h.S(r * 0.66f), h.S(r * 0.62f), 5, turn, h.S(r * 0.5f));
                p.Fill(blob, spot);
            }
        });
        var m = h.P(0, 0.5f);
        // Drawn after the spots and outside their clip, so it covers those that reach under it.
        // Its width and the nostril spacing are both shares of Rx and widen together.
        using var muzzle = Shapes.Oval(m, h.Rx * 0.58f, h.S(0.4f));
        p.Stroke(muzzle, Ink.Outline, f.Thin);
        p.FillShaded(muzzle, new SKColor(0xFA, 0xB9, 0xC6), 0.2f, 0.05f);
        Mirror(s =>
        {
            using var nostril = Shapes.Oval(new SKPoint(m.X + s * h.Rx * 0.22f, m.Y - h.S(0.02f)), h.S(0.07f), h.S(0.11f));
            p.Fill(nostril, new SKColor(0xB8, 0x5A, 0x70));
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, h, 0.42f, -0.2f);
        FaceParts.Cheeks(p, h, 0.72f, 0.2f, 0.9f);
        return new SKPath(head);
    }

    private static SKPath Tiger(Painter p, FaceFrame f)
    {
        var fur = new SKColor(0xF8, 0xA4, 0x30);
        var white = new SKColor(0xFF, 0xF7, 0xEA);
        var stripe = new SKColor(0x3B, 0x24, 0x30);
        using var body = new Silhouette();
        Mirror(s => body.Add(Shapes.Circle(f.P(s * 0.68f, -0.8f), f.S(0.34f)), fur));
        var head = body.Add(f.HeadOval(), fur);
        body.Draw(p, f.Line);
        Mirror(s => p.Outside(head, () => p.Circle(f.P(s * 0.68f, -0.82f), f.S(0.18f), white)));
        p.Clipped(head, () =>
        {
            void Stripe(SKPoint a, SKPoint b, float width)
            {
                // A wedge with its flat end upright at a and its point at b. width is half the
                // flat end, so 0.09 makes it 0.18 high, and the rounding follows at 0.3 of width.
                using var path = Shapes.RoundPolygon(new[]
                {
                    new SKPoint(a.X, a.Y - width), b, new SKPoint(a.X, a.Y + width),
                }, width * 0.3f);
                p.Fill(path, stripe);
            }
            // Forehead stripes point down, cheek stripes point in.
            using (var middle = Shapes.RoundPolygon(new[] { f.P(-0.07f, -1.1f), f.P(0.07f, -1.1f), f.P(0, -0.6f) }, f.S(0.03f)))
                p.Fill(middle, stripe);
            Mirror(s =>
            {
                // The flat end is at y = -1.1, above the head, so the clip makes the stripe start
                // on the outline.
                using var brow = Shapes.RoundPolygon(new[] { f.P(s * 0.14f, -1.1f), f.P(s * 0.26f, -1.1f), f.P(s * 0.18f, -0.72f) }, f.S(0.03f));
                p.Fill(brow, stripe);
                // The flat ends lie beyond the side of the head for the same reason. Moving them
                // inward would leave the stripes floating on the cheek.
                Stripe(f.P(s * 1.04f, -0.3f), f.P(s * 0.74f, -0.22f), f.S(0.09f));
                Stripe(f.P(s * 1.04f, 0.0f), f.P(s * 0.7f, 0.06f), f.S(0.1f));
                Stripe(f.P(s * 1.0f, 0.3f), f.P(s * 0.76f, 0.34f), f.S(0.09f));
            });
            Mirror(s =>
            {
                // White is laid down after the stripes, so it stays clean where a stripe would
                // reach into it.
                using var cheek = Shapes.Oval(f.P(s * 0.18f, 0.48f), f.S(0.36f), f.S(0.28f));
                p.Fill(cheek, white);
            });
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, f, 0.42f, -0.14f);
        FaceParts.Cheeks(p, f, 0.62f, 0.28f, 0.9f);
        FaceParts.Nose(p, f, 0.28f, Ink.NosePink);
        FaceParts.MouthW(p, f, 0.42f, 0.8f);
        Mirror(s =>
        {
            // Three whisker dots in a shallow arc: i = -1, 0, 1 gives (0.24, 0.43), (0.18, 0.52)
            // and (0.24, 0.61). The square of i pushes the first and last outward by the same
            // amount.
            for (var i = -1; i <= 1; i++)
                p.Circle(f.P(s * (0.18f + 0.06f * i * i), 0.52f + 0.09f * i), f.S(0.025f), Ink.Darker(white, 0.35f));
        });
        return new SKPath(head);
    }

    private static SKPath Octopus(Painter p, FaceFrame f)
    {
        var skin = new SKColor(0xF2, 0x63, 0x5E);
        var light = new SKColor(0xFF, 0xA3, 0x98);
        // The narrower, raised head leaves room at the sides and below for the arms.
        var h = f.Scaled(0.78f, 0.92f).Moved(-0.1f);
        using var body = new Silhouette();
        var arms = new[]
        {
            (Curve(h.P(-0.62f, 0.5f), h.P(-1.3f, 0.9f), h.P(-1.28f, 0.46f)), 0.26f),
            (Curve(h.P(0.62f, 0.5f), h.P(1.3f, 0.9f), h.P(1.28f, 0.46f)), 0.26f),
            (Curve(h.P(-0.3f, 0.7f), h.P(-0.5f, 1.2f), h.P(-0.86f, 1.06f)), 0.24f),
            (Curve(h.P(0.3f, 0.7f), h.P(0.5f, 1.2f), h.P(0.86f, 1.06f)), 0.24f),
        };
        // The arms start at points inside the head outline, so they join the head, added next,
        // without a gap.
        foreach (var (arm, width) in arms) body.AddLimb(arm, f.S(width), skin);
        var head = body.Add(h.HeadOval(), skin);
        body.Draw(p, f.Line);
        Mirror(s =>
        {
            p.Outside(head, () =>
            {
                // The first two suckers lie on the upper arm and the third on the lower one. Their
                // positions are not worked out from the arm curves, so moving an arm means moving
                // these too.
                p.Circle(h.P(s * 1.22f, 0.6f), f.S(0.05f), light);
                p.Circle(h.P(s * 1.12f, 0.74f), f.S(0.05f), light);
                p.Circle(h.P(s * 0.62f, 1.12f), f.S(0.045f), light);
            });
        });
        p.Clipped(head, () =>
        {
            // The spots are set singly with uneven sizes, so the two sides of the head differ on
            // purpose of pattern and must not be put through Mirror.
            foreach (var (x, y, r) in new[] { (-0.42f, -0.62f, 0.14f), (0.06f, -0.84f, 0.1f), (0.46f, -0.58f, 0.15f), (-0.8f, -0.2f, 0.08f), (0.84f, -0.16f, 0.09f) })
                p.Circle(h.P(x, y), h.S(r), light);
        });
        FaceParts.Gloss(p, head);
        FaceParts.Eyes(p, h, 0.4f, 0.04f, 1.05f);
        FaceParts.Cheeks(p, h, 0.66f, 0.42f);
        var m = h.P(0, 0.46f);
        using var mouth = Shapes.Oval(m, h.S(0.12f), h.S(0.1f));
        // The line goes down first and the fill covers its inner half, which keeps the small round
        // mouth from closing up.
        p.Stroke(mouth, Ink.Outline, f.Thin);
        p.Fill(mouth, new SKColor(0xB8, 0x34, 0x48));
        return new SKPath(head);
    }
}
