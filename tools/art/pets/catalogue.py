"""Which skins and accessories each pet has. content/config.json lists the same items, with their prices."""

SKINS = {
    "cat": ["ginger", "silver", "candy"],
    "dog": ["biscuit", "cocoa", "frost"],
    "gippo": ["lilac", "bubblegum", "lagoon"],
    "shark": ["ocean", "coral", "tiger"],
    "dragon": ["meadow", "ruby", "twilight"],
    "dreven": ["oak", "blossom", "autumn"],
    "snail": ["honey", "berry", "mint"],
    "snowcat": ["snow", "sand", "aurora"],
    "phenix": ["flame", "azure", "orchid"],
    "etherdog": ["midnight", "dawn", "comet"],
}

# The accessories that a pet's set is made of; its picture shows the pet wearing them.
SETS = {
    "cat": ("dapper", ["top_hat", "round_glasses", "bow_tie"]),
    "dog": ("hero", ["hero_mask", "hero_cape", "sweatbands"]),
    "gippo": ("ballet", ["flower_crown", "pearl_bracelets", "tutu"]),
    "shark": ("pirate", ["pirate_hat", "gold_bangles", "leather_belt"]),
    "dragon": ("raider", ["horned_helmet", "fur_cuffs", "leather_belt"]),
    "dreven": ("forest", ["mushroom_cap", "flower_bracelets", "leaf_skirt"]),
    "snail": ("garden", ["straw_hat", "flower_garland", "flower_bracelets"]),
    "snowcat": ("winter", ["bobble_hat", "goggles", "scarf"]),
    "phenix": ("festival", ["party_hat", "heart_glasses", "flower_garland"]),
    "etherdog": ("wizard", ["wizard_hat", "round_glasses", "star_cape"]),
}

EPICS = {
    "cat": ["crown", "royal_cape"],
    "dog": ["champion_belt", "star_glasses"],
    "gippo": ["crown", "star_glasses"],
    "shark": ["crown", "star_glasses"],
    "dragon": ["crown", "champion_belt"],
    "dreven": ["halo", "gem_bracers"],
    "snail": ["crown", "star_glasses"],
    "snowcat": ["royal_cape", "gem_bracers"],
    "phenix": ["halo", "champion_belt"],
    "etherdog": ["halo", "gem_bracers"],
}

OTHERS = {
    "cat": ["bell_collar", "party_hat", "heart_glasses", "pearl_bracelets", "tutu"],
    "dog": ["bandana", "sailor_cap", "sunglasses", "party_hat", "leather_belt"],
    "gippo": ["straw_hat", "sunglasses", "bow_tie", "swim_ring", "flower_garland"],
    "shark": ["sailor_cap", "sunglasses", "bow_tie", "swim_ring", "goggles"],
    "dragon": ["wizard_hat", "goggles", "bandana", "gold_bangles", "sunglasses"],
    "dreven": ["bobble_hat", "round_glasses", "scarf", "flower_crown", "bow_tie"],
    "snail": ["mushroom_cap", "round_glasses", "bow_tie", "sash", "top_hat"],
    "snowcat": ["fur_cuffs", "sash", "bell_collar", "top_hat", "heart_glasses"],
    "phenix": ["gold_bangles", "sash", "sunglasses", "bandana", "pirate_hat"],
    "etherdog": ["bell_collar", "pearl_bracelets", "sash", "hero_mask", "top_hat"],
}

# The colour behind each pet in its avatar.
BACKDROPS = {
    "cat": "68c8f8",
    "dog": "80d868",
    "gippo": "ffd860",
    "shark": "ffc080",
    "dragon": "88d0ff",
    "dreven": "78d8e8",
    "snail": "b498f8",
    "snowcat": "5890f0",
    "phenix": "60d8c8",
    "etherdog": "ffb8d8",
}

# The pets of the loading screen, with the clip and the moment at which each is caught.
LOADING = {
    "cat": ("Action1", 0.9),
    "dog": ("Happy", 0.3),
    "dragon": ("Action1", 1.3),
    "gippo": ("Happy", 1.0),
    "dreven": ("Action1", 0.9),
}


def accessories_of(pet):
    return SETS[pet][1] + OTHERS[pet] + EPICS[pet]
