"""A plump hippo with a broad smile and two little teeth."""
from face import Face
from pet import Pet
from shapes import ball, box, egg, spots, stamp, tube, union


def make():
    gippo = Pet()
    gippo.torso(tube((0, 0.275, 0, 0.24), (0, 0.4, 0, 0.165)).stretched(z=0.9))
    gippo.head(egg(0.275, 0.27, 0.25).at(0, 0.76))
    gippo.head(egg(0.16, 0.135, 0.165).at(0.115, 0.605, 0.17).mirrored(), blend=0.04)
    gippo.head(egg(0.24, 0.135, 0.19).at(0, 0.605, 0.17), blend=0.02)
    gippo.head(egg(0.045, 0.035, 0.04).at(0.1, 0.69, 0.285).mirrored(), blend=0.025)
    hollow = ball(0.042).at(0.235, 0.995, 0.04)
    gippo.pair("Ear", (0.19, 0.94, 0), egg(0.066, 0.078, 0.04).turned(z=-35).at(0.23, 0.985).without(hollow))
    gippo.arms((0.17, 0.375, 0.03), (0.33, 0.345, 0.08), 0.062)
    gippo.pair(
        "Foot",
        (0.125, 0, 0),
        union(
            tube((0.125, 0.17, 0, 0.095), (0.135, 0.08, 0.02, 0.085)),
            box(0.09, 0.05, 0.098, 0.048).at(0.135, 0.05, 0.03),
            blend=0.02,
        ),
    )
    gippo.tail(
        (0, 0.17, -0.19),
        union(
            tube((0, 0.17, -0.18, 0.03), (0, 0.16, -0.29, 0.02), (0, 0.2, -0.34, 0.02)), ball(0.04).at(0, 0.22, -0.35), blend=0.02
        ),
    )

    gippo.mark(egg(0.3, 0.155, 0.22).at(0, 0.585, 0.25), "muzzle", on="Head")
    gippo.mark(stamp(0.1, 0.69, 0.021, 0.016, tilt=-20).mirrored(), "dark", on="Head")
    gippo.mark(hollow.grown(0.005).mirrored(), "ear", on="Ear")
    gippo.mark(
        spots(
            (0.05, 0.975, 0.14, 0.026),
            (0.11, 0.955, 0.13, 0.017),
            (-0.01, 0.955, 0.175, 0.014),
            (0.1, 0.33, -0.17, 0.05),
            (-0.06, 0.27, -0.2, 0.04),
        ),
        "dark",
        opacity=0.45,
    )
    gippo.mark(
        union(*(stamp(x, 0.02, 0.021, 0.032) for x in (0.088, 0.138, 0.186))).within(ball(0.12).at(0.135, 0, 0.17)).mirrored(),
        "belly",
        on="Foot",
    )
    gippo.mark(ball(0.055).at(0, 0.22, -0.36), "dark", on="Tail")
    gippo.tummy(half_width=0.155, half_height=0.15)
    gippo.mark(stamp(0, 0.185, 0.011, 0.008), "dark", on="Torso", opacity=0.6)
    gippo.blush(0.205, 0.625)

    gippo.neck_y = 0.44
    gippo.face = Face(
        iris="3f9bff",
        eye_x=0.125,
        eye_y=0.83,
        eye_width=0.066,
        eye_height=0.074,
        mouth_y=0.598,
        mouth_width=0.125,
        style="tusks",
        lashes=True,
    )
    gippo.skins = {
        "lilac": dict(coat="ac94ec", muzzle="dcc6fb", belly="f6e4ff", dark="6848b0", ear="ff9fc0"),
        "bubblegum": dict(coat="ff8fb8", muzzle="ffcadb", belly="fff0f0", dark="c2407a", ear="fff0a8"),
        "lagoon": dict(coat="52c4d4", muzzle="b4f0ea", belly="f0fff4", dark="1c7c9c", ear="ffb0b8"),
    }
    return gippo
