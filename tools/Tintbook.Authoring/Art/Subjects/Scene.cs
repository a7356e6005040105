namespace Tintbook.Authoring.Art.Subjects;

/// <summary>What lies behind the subjects of a picture.</summary>
internal enum Scene
{
    /// <summary>Plain paper.</summary>
    Plain,

    /// <summary>Plain paper with a hill of grass under the subject, its foot under the frame.</summary>
    Lawn,

    /// <summary>A sky with the sun and clouds over a hill of grass.</summary>
    Meadow,

    /// <summary>A sky with the sun and clouds over the sea.</summary>
    Sea,

    /// <summary>A night sky with the moon and stars over a hill.</summary>
    Night,

    /// <summary>A table with a checked cloth before a tiled wall with a window.</summary>
    Table,

    /// <summary>Snowy hills under falling snow.</summary>
    Snow,

    /// <summary>A road across a hill under the sun and clouds.</summary>
    Road,

    /// <summary>A room dressed for a party: garlands, balloons and a tiled floor.</summary>
    Party,

    /// <summary>A sky over snow-capped mountains, behind a hill of grass.</summary>
    Mountains,

    /// <summary>A sky over a line of woods, behind a hill of grass.</summary>
    Woods,
}
