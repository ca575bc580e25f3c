/*
 * Turns a body shape and its proportions into a list of plain boxes, each with a centre, a full
 * size and a finish, to be added to a car's basic body. BodyKit.For makes a fresh Kit per call,
 * lays down the pieces common to all shapes, then picks the extras in a switch. Kit works out
 * shared landmarks once from the BodyStyle (nose, cabin ends, roof, door stretch), and its methods
 * place boxes against them through Add, which appends to Parts. Positions are in metres with the
 * car's middle at z = 0, so the tail is at -nose.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Content.Cars;

/// <summary>
/// The extra pieces that make a body style read at a glance: bumpers and mirrors on every car, then
/// per style a wing, scoop and stripes, roof rack and bull bar, an open bed, a taxi sign or a cargo box.
/// Sizes follow the style's proportions so one rule serves every car of the style. Stripes and badges
/// take an accent that stands out from the car's paint.
/// </summary>
public static class BodyKit
{
    /// <summary>
    /// The shape chooses the pieces and the style sizes them. Nothing here checks that the two
    /// belong together, so callers should pass the style made for the same shape. The returned list
    /// is the new kit's own.
    /// </summary>
    public static IReadOnlyList<CarBodyPart> For(BodyShape shape, BodyStyle s, Colour? paint = null)
    {
        // Without a paint the accent is worked out for white: its brightness sums to 0.3 + 0.59 +
        // 0.11 = 1, above the 0.55 limit, so stripes and badge come out charcoal.
        var kit = new Kit(s, Accent(paint ?? Colour.White));
        // Sleek cars wear bumpers in their paint; everyday and working cars keep dark plastic ones.
        kit.Common(shape is BodyShape.Coupe or BodyShape.SportsCar or BodyShape.Supercar or BodyShape.GrandTourer ? CarPartFinish.Paint : CarPartFinish.Trim);
        // There is no default case, so a shape without a case here still builds but gets just the
        // common bumpers, badge and mirrors. A new BodyShape needs its own case to stand out.
        switch (shape)
        {
            case BodyShape.Hatchback:
                kit.RoofLip(CarPartFinish.Paint);
                kit.DoorStripe(0.55f, 0.05f);
                break;
            case BodyShape.Saloon:
                kit.Grille(Colour.Grey(0.32f));
                kit.BootLip();
                break;
            case BodyShape.Estate:
                kit.RoofRails();
                kit.Grille(Colour.Grey(0.32f));
                break;
            case BodyShape.Coupe:
                kit.BootLip();
                kit.DoorStripe(0.78f, 0.025f);
                kit.Splitter();
                break;
            case BodyShape.MuscleCar:
                kit.Grille();
                kit.Scoop();
                kit.Stripes();
                kit.BootLip();
                kit.Exhausts();
                break;
            case BodyShape.SportsCar:
                kit.Wing(0.28f, 0.32f);
                kit.Splitter();
                kit.DoorStripe(0.45f, 0.12f);
                kit.SideIntakes();
                break;
            case BodyShape.Supercar:
                kit.Splitter();
                kit.SideIntakes();
                kit.Louvres();
                kit.Diffuser();
                kit.BootLip();
                break;
            case BodyShape.GrandTourer:
                kit.Wing(0.4f, 0.4f);
                kit.Splitter();
                kit.DoorStripe(0.3f, 0.04f);
                kit.BonnetVents();
                kit.Diffuser();
                kit.Exhausts();
                break;
            case BodyShape.Suv:
                kit.RoofRack();
                kit.BullBar();
                kit.Cladding();
                kit.SpareWheel();
                break;
            case BodyShape.PickUp:
                kit.Bed();
                kit.RollBar();
                kit.BullBar();
                break;
            case BodyShape.Van:
                kit.Cladding();
                break;
            case BodyShape.Taxi:
                kit.TaxiSign();
                kit.CheckerBand();
                break;
            case BodyShape.Bus:
                kit.Cladding();
                kit.DestinationSign();
                break;
            case BodyShape.Truck:
                kit.CargoBox();
                kit.Cladding();
                break;
        }

        return kit.Parts;
    }

    /// <summary>A colour that reads against <paramref name="paint"/>: near white on dark paint, charcoal on light.</summary>
    public static Colour Accent(Colour paint) =>
        (0.3f * paint.R) + (0.59f * paint.G) + (0.11f * paint.B) > 0.55f ? Colour.Grey(0.12f) : new Colour(0.95f, 0.93f, 0.88f);

    /// <summary>Collects parts in the car's frame (origin on the ground under the middle, +Z the nose).</summary>
    private sealed class Kit(BodyStyle s, Colour accent)
    {
        /// <summary>
        /// Half the length, so it serves as the z of the front face and, negated, of the rear face.
        /// </summary>
        private readonly float nose = s.Length * 0.5f;
        private readonly float halfWidth = s.Width * 0.5f;
        /// <summary>
        /// The cabin's foot, before the windscreen slope is taken off; pieces on the roof use
        /// RoofFront and RoofBack instead.
        /// </summary>
        private readonly float cabinFront = s.CabinCentre + s.CabinLength * 0.5f;
        private readonly float cabinBack = s.CabinCentre - s.CabinLength * 0.5f;
        private readonly float roof = s.BodyTop + s.CabinHeight;

        // The doors' stretch between the wheel arches, where side pieces do not cross an opening.
        private readonly float doorHalf = (s.Length * s.WheelbaseShare * 0.5f) - s.WheelRadius - 0.16f;

        public List<CarBodyPart> Parts { get; } = [];

        /// <summary>
        /// Height of the body at its lowered front end. For the saloon this is 0.2 + 0.6 * (1 -
        /// 0.22) = 0.668, against a BodyTop of 0.8.
        /// </summary>
        private float NoseTop => s.RideHeight + s.BodyHeight * (1f - s.NoseDrop);

        private float TailTop => s.RideHeight + s.BodyHeight * (1f - s.TailDrop);

        // The roof's own front and back edges, after the windscreen and rear-window slopes.
        private float RoofFront => cabinFront - s.WindscreenRake * s.CabinLength;

        /// <summary>
        /// The roof is what the two slopes leave of the cabin: 1 - 0.38 - 0.42 = 0.2 of the muscle
        /// car's 1.7 m, or 0.34 m. Pieces sized by RoofFront - RoofBack need the rakes to sum below
        /// 1; the supercar's sum to 1 and the grand tourer's to 1.05, which would give them a zero
        /// or negative length.
        /// </summary>
        private float RoofBack => cabinBack + s.RearWindowRake * s.CabinLength;

        public void Common(CarPartFinish bumpers)
        {
            // Bodies of 0.6 m or taller get the full 18 cm; lower ones scale down so the bumper
            // does not swallow the nose, as on the supercar with 0.5 * 0.3 = 0.15.
            var bumper = Math.Min(0.18f, s.BodyHeight * 0.3f);
            Add("Front bumper", new(0f, s.RideHeight + bumper * 0.5f, nose + 0.03f), new(s.Width * 0.98f, bumper, 0.12f), bumpers);
            Add("Rear bumper", new(0f, s.RideHeight + bumper * 0.5f, -nose - 0.03f), new(s.Width * 0.98f, bumper, 0.12f), bumpers);
            // Placed by the lowered nose, not BodyTop, so it stays on the front face. On the
            // saloon it sits at 0.2 + 0.468 * 0.78 = 0.565, clear of the bumper's top at 0.38.
            Add("Badge", new(0f, s.RideHeight + ((NoseTop - s.RideHeight) * 0.78f), nose + 0.01f), new(0.14f, 0.07f, 0.03f), CarPartFinish.Trim, accent);
            foreach (var side in sides)
            {
                Add("Mirror", new(side * (halfWidth * 0.84f + 0.12f), s.BodyTop + 0.1f, cabinFront - 0.12f), new(0.14f, 0.1f, 0.16f), CarPartFinish.Trim);
            }
        }

        // Grilles are plastic: a shiny one read as a number plate. A tint lifts it off the black bumper.
        public void Grille(Colour? tint = null) =>
            Add("Grille", new(0f, (s.RideHeight + NoseTop) * 0.5f + 0.04f, nose + 0.02f), new(s.Width * 0.42f, (NoseTop - s.RideHeight) * 0.4f, 0.05f), CarPartFinish.Trim, tint);

        public void RoofLip(CarPartFinish finish) =>
            Add("Roof spoiler", new(0f, roof + 0.03f, RoofBack - 0.06f), new(s.Width * 0.68f, 0.05f, 0.26f), finish);

        public void BootLip() =>
            Add("Boot lip", new(0f, TailTop + 0.04f, -nose + 0.12f), new(s.Width * 0.82f, 0.07f, 0.2f), CarPartFinish.Paint);

        /// <summary>
        /// The top face is level with the underside of the body, and the plate runs from 5 cm
        /// behind the nose to 21 cm ahead of it, past the bumper's 9 cm.
        /// </summary>
        public void Splitter() =>
            Add("Splitter", new(0f, s.RideHeight - 0.02f, nose + 0.08f), new(s.Width * 0.96f, 0.04f, 0.26f), CarPartFinish.Trim);

        public void Diffuser() =>
            Add("Diffuser", new(0f, s.RideHeight + 0.04f, -nose - 0.1f), new(s.Width * 0.7f, 0.1f, 0.2f), CarPartFinish.Trim);

        public void Wing(float height, float chord)
        {
            // Leaves the wing's rear edge 5 cm ahead of the tail, whatever the chord.
            var z = -nose + chord * 0.5f + 0.05f;
            Add("Wing", new(0f, TailTop + height, z), new(s.Width * 0.92f, 0.05f, chord), CarPartFinish.Trim);
            foreach (var side in sides)
            {
                // As tall as the wing's height and centred halfway up, so the strut runs from the
                // tail's top to the middle of the wing.
                Add("Wing strut", new(side * s.Width * 0.3f, TailTop + height * 0.5f, z), new(0.05f, height, 0.12f), CarPartFinish.Trim);
                // The wing is 0.92 of the width, so 0.46 to each side lands on its tips.
                Add("Wing end plate", new(side * s.Width * 0.46f, TailTop + height, z), new(0.03f, 0.16f, chord + 0.06f), CarPartFinish.Trim);
            }
        }

        public void Scoop() =>
            Add("Bonnet scoop", new(0f, s.BodyTop + 0.06f, (nose + cabinFront) * 0.5f), new(s.Width * 0.3f, 0.12f, (nose - cabinFront) * 0.45f), CarPartFinish.Trim);

        public void Stripes()
        {
            foreach (var x in new[] { -0.16f, 0.16f })
            {
                // Raised by half its 12 mm thickness, so the underside rests on the surface and
                // the top shows above it. Level with the body, the two faces would fight for the
                // same pixels.
                Add("Bonnet stripe", new(x, s.BodyTop + 0.006f, (nose + cabinFront) * 0.5f), new(0.18f, 0.012f, nose - cabinFront), CarPartFinish.Trim, accent);
                Add("Roof stripe", new(x, roof + 0.006f, (RoofFront + RoofBack) * 0.5f), new(0.18f, 0.012f, RoofFront - RoofBack), CarPartFinish.Trim, accent);
                // cabinBack is measured from the middle, so adding nose gives the distance from
                // the tail to the cabin: -1.345 + 2.5 = 1.155 m on the muscle car.
                Add("Boot stripe", new(x, TailTop + 0.006f, (cabinBack - nose) * 0.5f), new(0.18f, 0.012f, cabinBack + nose), CarPartFinish.Trim, accent);
            }
        }

        public void Exhausts()
        {
            foreach (var side in sides)
            {
                // Reaches 18 cm behind the tail, 9 cm beyond the rear bumper, so the pipes are not
                // hidden by it.
                Add("Exhaust", new(side * s.Width * 0.3f, s.RideHeight + 0.02f, -nose - 0.08f), new(0.12f, 0.09f, 0.2f), CarPartFinish.Chrome);
            }
        }

        public void SideIntakes()
        {
            foreach (var side in sides)
            {
                Add("Side intake", new(side * (halfWidth + 0.005f), s.RideHeight + s.BodyHeight * 0.5f, cabinBack - 0.25f), new(0.02f, s.BodyHeight * 0.45f, 0.55f), CarPartFinish.Trim);
            }
        }

        public void Louvres()
        {
            for (var k = 0; k < 3; k++)
            {
                // A pitch of 22 cm with slats 12 cm deep leaves 10 cm gaps, stepping back from the
                // cabin.
                Add("Engine louvre", new(0f, TailTop + 0.015f, cabinBack - 0.2f - k * 0.22f), new(s.Width * 0.5f, 0.03f, 0.12f), CarPartFinish.Glass);
            }
        }

        public void BonnetVents()
        {
            foreach (var side in sides)
            {
                Add("Bonnet vent", new(side * s.Width * 0.22f, s.BodyTop + 0.012f, cabinFront + (nose - cabinFront) * 0.4f), new(0.3f, 0.025f, 0.4f), CarPartFinish.Trim);
            }
        }

        public void RoofRails()
        {
            foreach (var side in sides)
            {
                Add("Roof rail", new(side * s.Width * 0.3f, roof + 0.05f, (RoofFront + RoofBack) * 0.5f), new(0.05f, 0.06f, (RoofFront - RoofBack) * 0.95f), CarPartFinish.Chrome);
            }
        }

        public void RoofRack()
        {
            // The rails come with the rack, so a style calling this should not also call
            // RoofRails, or it would get them twice.
            RoofRails();
            for (var k = 0; k < 3; k++)
            {
                // The float divisor matters: k / 2f gives 0, 0.5 and 1, while whole-number
                // division would put two bars at the back. The outer bars stop 15 cm short of the
                // roof's ends.
                var z = float.Lerp(RoofBack + 0.15f, RoofFront - 0.15f, k / 2f);
                // The bar's underside is at roof + 0.075 and the rails' top at roof + 0.08, so the
                // bars sink slightly into the rails instead of floating.
                Add("Rack bar", new(0f, roof + 0.1f, z), new(s.Width * 0.66f, 0.05f, 0.05f), CarPartFinish.Trim);
            }
        }

        public void BullBar()
        {
            // Stands 4 cm clear of the bumper's front face, which ends at nose + 0.09.
            Add("Bull bar", new(0f, s.RideHeight + s.BodyHeight * 0.45f, nose + 0.16f), new(s.Width * 0.7f, 0.06f, 0.06f), CarPartFinish.Chrome);
            foreach (var side in sides)
            {
                Add("Bull bar upright", new(side * s.Width * 0.28f, s.RideHeight + s.BodyHeight * 0.35f, nose + 0.16f), new(0.06f, s.BodyHeight * 0.6f, 0.06f), CarPartFinish.Chrome);
            }
        }

        public void Cladding()
        {
            foreach (var side in sides)
            {
                // Centred on the car's middle and as long as the stretch between the arches, 1.84
                // m on a saloon's proportions.
                Add("Side cladding", new(side * (halfWidth + 0.01f), s.RideHeight + 0.1f, 0f), new(0.03f, 0.18f, doorHalf * 2f), CarPartFinish.Trim);
            }
        }

        // A painted-on stripe along the doors at a share of the body's height, in the accent colour.
        public void DoorStripe(float at, float height)
        {
            foreach (var side in sides)
            {
                Add("Door stripe", new(side * (halfWidth + 0.006f), s.RideHeight + (s.BodyHeight * at), 0f), new(0.012f, height, doorHalf * 2f), CarPartFinish.Trim, accent);
            }
        }

        /// <summary>
        /// A square box rather than a round wheel, 1.7 radii across, so a little smaller than the 2
        /// radii of a road wheel.
        /// </summary>
        public void SpareWheel() =>
            Add("Spare wheel", new(0f, s.RideHeight + s.BodyHeight * 0.6f, -nose - 0.12f), new(s.WheelRadius * 1.7f, s.WheelRadius * 1.7f, 0.22f), CarPartFinish.Trim);

        // An open load bed behind the cabin: painted walls and tailgate round a dark floor.
        public void Bed()
        {
            const float wall = 0.38f;
            // The bed runs from the tail to 5 cm behind the cabin. For the pick-up, cabinBack is
            // about -0.016 and nose 2.65, giving a length near 2.58 and a centre near -1.36;
            // length and centre must change together to keep both ends in place.
            var length = cabinBack + nose - 0.05f;
            var centre = (cabinBack - 0.05f - nose) * 0.5f;
            foreach (var side in sides)
            {
                Add("Bed wall", new(side * (halfWidth - 0.05f), s.BodyTop + wall * 0.5f, centre), new(0.1f, wall, length), CarPartFinish.Paint);
            }

            // Drawn 1 cm in at each side so its ends do not lie in the same plane as the walls'
            // outer faces.
            Add("Tailgate", new(0f, s.BodyTop + wall * 0.5f, -nose + 0.05f), new(s.Width - 0.02f, wall, 0.1f), CarPartFinish.Paint);
            // The walls are 0.1 thick and flush with the body's sides, so taking 0.2 off the width
            // fits the floor exactly between them.
            Add("Bed floor", new(0f, s.BodyTop + 0.01f, centre), new(s.Width - 0.2f, 0.02f, length - 0.1f), CarPartFinish.Trim);
        }

        public void RollBar()
        {
            var z = cabinBack - 0.2f;
            Add("Roll bar", new(0f, roof - 0.05f, z), new(s.Width * 0.86f, 0.07f, 0.07f), CarPartFinish.Chrome);
            foreach (var side in sides)
            {
                Add("Roll bar leg", new(side * s.Width * 0.42f, (s.BodyTop + roof) * 0.5f, z), new(0.07f, roof - s.BodyTop, 0.07f), CarPartFinish.Chrome);
            }
        }

        public void TaxiSign() =>
            Add("Taxi sign", new(0f, roof + 0.1f, (RoofFront + RoofBack) * 0.5f), new(0.7f, 0.18f, 0.26f), CarPartFinish.Glow);

        public void CheckerBand()
        {
            foreach (var side in sides)
            {
                // Draws 26 cm checkers with equal gaps and stops before one would run into the
                // rear or front arch. With the taxi's doorHalf of 0.92 they start at -0.92, -0.4,
                // 0.12 and 0.64, the last ending at 0.9.
                for (var z = -doorHalf; z + 0.26f <= doorHalf; z += 0.52f)
                {
                    Add("Checker", new(side * (halfWidth + 0.006f), s.RideHeight + s.BodyHeight * 0.62f, z + 0.13f), new(0.012f, 0.12f, 0.26f), CarPartFinish.Trim);
                }
            }
        }

        public void DestinationSign() =>
            Add("Destination sign", new(0f, roof - 0.2f, nose + 0.02f), new(s.Width * 0.7f, 0.24f, 0.04f), CarPartFinish.Glow);

        public void CargoBox()
        {
            // Same reckoning as the bed with a 15 cm gap: on the truck the box is 1.95 + 3.75 -
            // 0.15 = 5.55 m long and ends at the tail.
            var length = cabinBack + nose - 0.15f;
            // Half the 2.2 m height is added to BodyTop so the box stands on the body.
            Add("Cargo box", new(0f, s.BodyTop + 1.1f, (cabinBack - 0.15f - nose) * 0.5f), new(s.Width, 2.2f, length), CarPartFinish.Trim, Colour.Grey(0.85f));
        }

        /// <summary>
        /// Multiplying x by these mirrors a piece across the car's centre line.
        /// </summary>
        private static readonly float[] sides = [-1f, 1f];

        /// <summary>
        /// The centre is the box's middle and the size its full extent, so a piece resting on a
        /// surface must be lifted by half its height.
        /// </summary>
        private void Add(string name, Vector3 centre, Vector3 size, CarPartFinish finish, Colour? tint = null) => Parts.Add(new CarBodyPart(name, centre, size, finish, tint));
    }
}
