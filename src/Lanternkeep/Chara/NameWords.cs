namespace Lanternkeep.Chara;

/// <summary>Word lists and letters of the random names, as single texts split at their separator.</summary>
internal static class NameWords
{
    public const char JapaneseSeparator = '、';
    public const char EnglishSeparator = ',';
    public const string EnglishLetters = "abcdefghijklmnopqrstuvwxyz";

    // Ends with the separator: the generation entry is appended to it on every draw.
    public const string JapaneseAdjectives =
        "美しい、醜い、永劫の、刹那の、鋭敏な、鈍感な、空腹の、満腹の、苦戦する、善戦する、勝者の、敗者の、尊い、卑しい、天国の、地獄の、父なる、母なる、長身の、馬面の、ネガティブ、ポジティブ、変人、奇人、無口な、おしゃべりな、無欲な、貪欲な、無学の、博識な、野生の、不死なる、神々しい、豪腕の、気高い、高貴な、威厳のある、勇壮な、圧倒的な、怪力の、怒涛の、屈強な、骨太の、金色の、黒き瞳を持つ、孤独な、血塗られた、選ばれし、罪深き、大地の、嵐の、混沌の、秩序の、";

    public const string JapaneseTitles =
        "王者、覇者、愚者、賢者、弟子、師匠、戦士、女戦士、狂戦士、魔法戦士、剣士、剣闘士、死刑執行人、兵士、衛兵、竜騎兵、近衛兵、防衛者、守護者、将軍、騎士、聖騎士、聖堂騎士、十字軍、山賊、海賊、傭兵、蛮族、虐殺者、侍、商人、職人、鍛冶師、武道家、拳聖、空手家、ごろつき、喧嘩師、軽業師、気功師、護身術士、グラップラー、ストライカー、盗賊、ならず者、追跡者、暗殺者、野伏、忍者、乞食、放浪者、吟遊詩人、弓使い、射手、狩人、狙撃手、見習い、隠者、魔女、魔術師、妖術士、呪術師、幻術師、賢者、獣使い、学者、占い師、囁く者、召喚術士、死霊術士、精霊術士、錬金術師、道化師、姫君、歌姫、天使、救世主、占星術士、薬草使い、牧師、祈祷師、法皇、女教皇、枢機卿、司教、司祭、助祭、侍祭";

    public const string JapaneseKinds =
        "ゴブリン、スケルトン、エルフ、オーク、鬼、トロール、ジャイアント、オーガ、サイクロプス、ヘカトンケイル、獣人、ケンタウロス、ユニコーン、ケルベロス、蟲人、竜人、ワイバーン、ドラグーン、赤鬼、青鬼、子鬼、巨鬼、虚人";

    // The first 45 may open a word, the first 56 may follow.
    public const string JapaneseLetters =
        "アイウエオカキクケコサシスセソタチツテトナニヌネノハヒフヘホマミムメモヤユヨラリルレロワヲンァィゥェォッャュョヮー";

    public const string EnglishAdjectives =
        "Beautiful,Ugly,Eternal,Momentary,Sensitive,Insensitive,Hungry,Fullstomach,Thestruggle,Thegoodfight,Thewinner,Theloser,Theprecious,Lonesome,Theparadise,Theparadise,Thefather,Themother,Tall,Thehorseface,Thenegative,Thepositive,Thestranger,Thestranger,Thesilentperson,Talkative,Greed,Greed,Apathetic,Knowledgeable,Wild,Immortal,Strong,Noble,Noble,Dignified,Brave,Overwhelming,Mighty,Angry,Upset,Animal,Golden,Withblackeyes,Lonely,Blooded,Chosen,Sinful,Earthly,Stormy,Chaotic,Orderly";

    // Every entry begins with a space, which keeps the space inside the epithet.
    public const string EnglishTitles =
        " king, champion, fool, wise man, disciple, master, warrior, female warrior, mad warrior, magic warrior, swordsman, gladiator, deathman, soldier, guard, dragoon, guard, defender, guardian, general, knight, holy knight, cathedral knight, crusader, bandits, pirates, mercenaries, barbers, slaughterers, nephew, merchants, craftsmen, blacksmiths, martial artists, fists, karateka, chutsuki, acupuncturists, lightworkers, gigong master, self-defense engineer, Grappler, striker, thief, rogue, chase, assassin, field, ninja, beggar, wanderer, young poet, archer, archer, hunter, sniper, apprentice, hermit, witch, sorcerer, magician, magician, illusionist, sage, beastman, scholar, fortune teller, person who calls him, summoner, alchemist, alchemist, jester, princess, diva, angel, savior, astrologer, herbalist, pastor, prayer, pope, pope, cardinal, bishop, priest, helper, festival";

    // Every entry begins with a space, like the titles.
    public const string EnglishKinds =
        " goblins, skeletons, elves, oaks, demons, trolls, giants, augers, cyclops, hekaton kale, beaster, centaur, unicorn, cerberus, prisoner, ryujin, wyvern, dragoon, akoni, aoni, kooni, giant, hikijin";
}
