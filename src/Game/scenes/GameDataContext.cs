using System.Text.Json.Serialization;
using AI;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Autoplay;
using Tumblegrit.Tools.Editor;
using Tumblegrit.Tools.Generator;
using Vantor;
using Vantor.Animations;
using Vantor.Gameplay;
using Vantor.UI;
using Vantor.Utilities;
using Vantor.Utils;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by every scene's data: the data-file contract that GameDataFiles checks.
/// How to read every kind of data file the game ships, worked out when the game is compiled rather than
/// by reflection at each start. Fields that hold assets are read by name through the registry, so the
/// assets' own members, some of which cannot be read from a file at all, are never used from here. Every enum
/// of the files names its converter (<c>EnumNameConverter</c>) and every designer field that is not public is
/// marked to be included, as nothing is learnt by reflection in the build compiled ahead of time.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(CoreSettings))]
[JsonSerializable(typeof(GameplaySettings))]
[JsonSerializable(typeof(TweenSettings))]
[JsonSerializable(typeof(UISettings))]
[JsonSerializable(typeof(HapticSettings))]
[JsonSerializable(typeof(ServicesSettings))]
[JsonSerializable(typeof(DebugPanelSettings))]
[JsonSerializable(typeof(GeneralAISettings))]
[JsonSerializable(typeof(GameSceneSettings))]
[JsonSerializable(typeof(ArtDirection))]
[JsonSerializable(typeof(ComfortSettings))]
[JsonSerializable(typeof(GameSoundSettings))]
[JsonSerializable(typeof(CoinFlightSettings))]
[JsonSerializable(typeof(FloorsSceneSettings))]
[JsonSerializable(typeof(FinishScreensSettings))]
[JsonSerializable(typeof(AnimationGallerySettings))]
[JsonSerializable(typeof(InterfaceGallerySettings))]
[JsonSerializable(typeof(LabelsDemoSettings))]
[JsonSerializable(typeof(EditorSettings))]
[JsonSerializable(typeof(DifficultySettings))]
[JsonSerializable(typeof(GeneratorSettings))]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(BallTemplateData))]
[JsonSerializable(typeof(BallsDataPreset))]
[JsonSerializable(typeof(SoundPreset))]
[JsonSerializable(typeof(PoolTemplateData))]
[JsonSerializable(typeof(PoolType))]
[JsonSerializable(typeof(KitYardData))]
[JsonSerializable(typeof(BallsPlaygroundLayout))]
[JsonSerializable(typeof(FXRenderTextureType))]
internal sealed partial class GameDataContext : JsonSerializerContext;
